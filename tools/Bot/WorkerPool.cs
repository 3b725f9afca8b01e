using System.Diagnostics;
using System.Reflection;

namespace Tumblebox.Bot;

/// <summary>
/// Runs jobs in worker processes of this program, up to a number at once, for the soak and the
/// monkey: they watch the process-wide log for warnings, so each runs apart. A worker prints a line per result.
/// </summary>
public static class WorkerPool
{
    /// <summary>Starts a worker per job with its arguments; <paramref name="onLine"/> hears every line a worker prints, from one thread at a time.</summary>
    public static void Run<TJob>(IEnumerable<TJob> jobs, int workers, Func<TJob, IEnumerable<string>> argumentsOf, Action<TJob, string> onLine)
    {
        var gate = new object();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = workers }, job =>
        {
            foreach (var line in RunWorker(argumentsOf(job), job!.ToString()))
                lock (gate) onLine(job, line);
        });
    }

    static IEnumerable<string> RunWorker(IEnumerable<string> arguments, string job)
    {
        // Run as an apphost, or through the dotnet host when that is what started us.
        var self = Environment.ProcessPath;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        foreach (var arg in arguments) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start a bot worker");
        // Read errors on the side so a chatty worker cannot block on a full pipe.
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine(e.Data); };
        process.BeginErrorReadLine();
        string line;
        while ((line = process.StandardOutput.ReadLine()) != null) yield return line;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"the worker for {job} failed with exit code {process.ExitCode}");
    }
}
