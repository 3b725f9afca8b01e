using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Tumblebox.Tests;

/// <summary>
/// Every temporary file and folder of a test run, the data folders of the games it starts
/// included, goes under one folder named after the run's process: thousands of games a run
/// would otherwise fill the machine's temporary directory over a day of runs. The test host may
/// be stopped before its exit handlers run, so each run also removes the folders of runs whose
/// process is gone.
/// </summary>
static class TestTemporaryFolder
{
    const string Prefix = "tumblebox-tests-";

    [ModuleInitializer]
    internal static void Apply()
    {
        string temp = Path.GetTempPath();
        foreach (var old in Directory.EnumerateDirectories(temp, Prefix + "*"))
            if (int.TryParse(Path.GetFileName(old)[Prefix.Length..], out int pid) && !IsRunning(pid)) Remove(old);
        string root = Path.Combine(temp, Prefix + Environment.ProcessId);
        Directory.CreateDirectory(root);
        Environment.SetEnvironmentVariable("TMPDIR", root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(root);
    }

    static bool IsRunning(int pid)
    {
        try { using var process = Process.GetProcessById(pid); return !process.HasExited; }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    static void Remove(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
