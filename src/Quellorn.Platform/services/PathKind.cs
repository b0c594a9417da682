namespace Quellorn.Platform;

/// <summary>What lies at a path, after following links: nothing, a folder, a regular file, or something else (a pipe, a device, a socket).</summary>
public enum PathKind { missing, folder, file, other }
