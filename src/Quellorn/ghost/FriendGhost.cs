namespace Quellorn.Ghost;

/// <summary>A run someone else sent (a ghost file), raced beside the player's own best and labelled <see cref="label"/>.</summary>
public sealed record FriendGhost(GhostTrack run, string label, int stars);
