using System.Diagnostics;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>Runs the built program from the test's output folder and collects its exit code and output.</summary>
internal static class ProgramRunner
{
    public static (int ExitCode, string Output) Run(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };

        // Every run starts as a new player: its save and preferences go to a folder of its own.
        var data = Directory.CreateTempSubdirectory("tarvex-run").FullName;
        info.Environment["TARVEX_DATA_DIR"] = data;
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tarvex.dll"));
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("The program did not start.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The program did not exit within 90 seconds.");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
