using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;

namespace Nightstream.Engine.Tests;

/// <summary>The store under SIGKILL: a process that saves every millisecond or two, killed at random moments.</summary>
public class StoreKillTests(ITestOutputHelper output)
{
    /// <summary>The number of kills: 200, the least CI runs; NIGHTSTREAM_KILLS changes it for a longer or shorter local run.</summary>
    private static int Kills => int.TryParse(Environment.GetEnvironmentVariable("NIGHTSTREAM_KILLS"), out int n) && n > 0 ? n : 200;

    [Fact]
    public void Killed_at_any_moment_the_store_is_the_old_or_the_new_file_whole_and_the_next_start_removes_every_temporary_file()
    {
        using var temp = new TempFolder();
        string path = temp.File("store.json");
        var random = new Random(20261224);
        int last = 0, midSave = 0;
        bool existed = false;
        var clock = Stopwatch.StartNew();
        for (int k = 0; k < Kills; k++)
        {
            using var writer = Start(path);
            // Every fourth kill lands in the start itself (the runtime, the store read, the clean-up); the rest while it writes.
            if (k % 4 == 0) Thread.Sleep(random.Next(0, 150));
            else
            {
                string? line = writer.StandardOutput.ReadLine();
                Assert.True(line is not null && line.StartsWith("loaded "), $"kill {k}: the writer did not start: {line}");
                Assert.Equal(last, int.Parse(line["loaded ".Length..]));
                // The start has removed every temporary file the killed writers left; only this writer's own may be there.
                Assert.All(Temporaries(temp.Path), f => Assert.Contains($".{writer.Id}.", f));
                Thread.Sleep(random.Next(0, 60));
            }
            writer.Kill();
            writer.WaitForExit();

            if (Temporaries(temp.Path).Length > 0) midSave++;
            existed |= File.Exists(path);
            if (!existed) continue;
            int generation = ReadWhole(path, k);
            Assert.True(generation >= last, $"kill {k}: the store went back from generation {last} to {generation}");
            last = generation;
        }
        // One more start, here: nothing of any killed writer is left.
        var log = new Log();
        Assert.Equal(last, new PrefsStore(new JsonStoreFile(path, log)).GetInt("generation"));
        Assert.Empty(Temporaries(temp.Path));
        // A sanity check that the kills did land among saves; a loaded machine saves less between kills.
        Assert.True(last > Kills / 2, $"the writer saved only {last} times");
        output.WriteLine($"{Kills} kills in {clock.Elapsed.TotalSeconds:0.0} s, {midSave} of them between a temporary file's creation and its rename; {last} generations written");
    }

    private static int ReadWhole(string path, int kill)
    {
        Assert.True(File.Exists(path), $"kill {kill}: the store file is gone");
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        int generation = doc.RootElement.GetProperty("generation").GetInt32();
        Assert.True(StoreWriter.StoreWriter.Payload(generation) == doc.RootElement.GetProperty("payload").GetString(),
            $"kill {kill}: generation {generation} holds another generation's payload");
        return generation;
    }

    private static string[] Temporaries(string dir) => Directory.GetFiles(dir, ".store.json.*.tmp");

    private static Process Start(string path)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardInput = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Nightstream.StoreWriter.dll"));
        info.ArgumentList.Add(path);
        return Process.Start(info)!;
    }
}
