namespace Quellorn.Preferences;

/// <summary>What a player's key does; each is bound to one key of the player's choice (<see cref="KeyBindings"/>).</summary>
public enum GameAction
{
    /// <summary>Walk forward.</summary>
    walk,
    /// <summary>Walk backwards (stored under its older name "back").</summary>
    walkBack,
    turnLeft,
    turnRight,
    /// <summary>The back key: pauses a level, leaves a panel or a menu.</summary>
    pause,
    closeMap,
    /// <summary>Shows the overview map again during play.</summary>
    showMap,
}
