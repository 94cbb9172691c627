/*
 * Starts the desktop program's dll through the dotnet host and captures what it prints. Run waits
 * for the end and returns the exit code with both outputs, while StartUntil returns a process that
 * is still running, which the caller must end and dispose. Both build their start with StartInfo
 * and kill the whole process tree when Limit passes.
 */
using System.Diagnostics;

namespace Hillhaul.Desktop.Tests;

/// <summary>Runs the built desktop program as a separate process, as a player's shell would.</summary>
internal static class DesktopProgram
{
    // A bound so a hung window fails the run instead of stalling it; not a speed check.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static (int ExitCode, string Output, string Errors) Run(string workingDirectory, IDictionary<string, string?> environment, params string[] args)
    {
        using var process = Process.Start(StartInfo(workingDirectory, environment, args))!;
        // Both streams are read from the start, because a program that fills a pipe nobody empties
        // would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not end within {Limit}: {string.Join(' ', args)}");
        }
        // Result waits until each stream has been read to its end, so the last lines are not lost.
        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the program and returns once its log shows <paramref name="logLine"/>; the caller ends it.</summary>
    public static Process StartUntil(string workingDirectory, IDictionary<string, string?> environment, string logLine, params string[] args)
    {
        var process = Process.Start(StartInfo(workingDirectory, environment, args))!;
        var seen = new TaskCompletionSource();
        process.ErrorDataReceived += (_, e) =>
        {
            // Data is null when the stream ends. The line may also come more than once, and
            // TrySetResult, unlike SetResult, allows that.
            if (e.Data?.Contains(logLine, StringComparison.Ordinal) == true)
            {
                seen.TrySetResult();
            }
        };
        process.BeginErrorReadLine();
        // The output is thrown away but must still be drained, or a full pipe would stall the
        // program.
        process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        if (!seen.Task.Wait(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not log '{logLine}' within {Limit}");
        }
        return process;
    }

    private static ProcessStartInfo StartInfo(string workingDirectory, IDictionary<string, string?> environment, string[] args)
    {
        // The dotnet command sets DOTNET_HOST_PATH to its own executable, so the program runs on
        // the same host as the tests; otherwise the one on the PATH is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The dll comes first, since the host passes on to the program what follows it.
        // ArgumentList does the quoting, so paths with spaces stay whole.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Hillhaul.Desktop.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        // These are set on top of the environment inherited from the test process, replacing
        // variables of the same name.
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        return start;
    }
}
