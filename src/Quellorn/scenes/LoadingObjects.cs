using Quellorn.Platform.UI;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>The loading screen's objects: the bar and the loader that moves it.</summary>
public sealed record LoadingObjects(Canvas canvas, Slider bar, LoadScene loader);
