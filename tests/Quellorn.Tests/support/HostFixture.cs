using Quellorn.Platform.Headless;

namespace Quellorn.Tests.Support;

/// <summary>A headless host in its own temporary folder; the engine is current while it lives.</summary>
public abstract class HostFixture : IDisposable
{
    readonly TempFolder _dir = new();

    protected HostFixture(int width = 1280, int height = 720) => host = new HeadlessHost(_dir.Path, width, height);

    protected HeadlessHost host { get; }
    protected string folder => _dir.Path;

    public void Dispose()
    {
        host.Dispose();
        _dir.Dispose();
        GC.SuppressFinalize(this);
    }
}
