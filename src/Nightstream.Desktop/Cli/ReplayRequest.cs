using Nightstream.Engine;

namespace Nightstream.Desktop.Cli;

/// <summary>A recording to play back, read and checked; <paramref name="StorePath"/> is where its store is written, or null for nowhere.</summary>
public sealed record ReplayRequest(string Path, InputRecording Recording, string? StorePath);
