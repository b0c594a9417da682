using Quellorn.Platform;

namespace Quellorn.Dev;

/// <summary>
/// Plants a crash: an exception no code catches, thrown on a thread of its own while the main menu's
/// start-up has run. A test sees it written to the log and said in one line, with exit code 1.
/// </summary>
public sealed class CrashProbe : ScreenBuilder
{
    public const string Name = "crash";
    public const string Message = "a crash planted by the crash probe";

    public override string name => "probe-" + Name;

    public override void Build()
    {
        new GameObject("Crash");
        var thread = new Thread(() => throw new InvalidOperationException(Message)) { Name = "crash probe", IsBackground = true };
        thread.Start();
        // The crash ends the process; waiting for it keeps the run from ending first.
        thread.Join();
    }
}
