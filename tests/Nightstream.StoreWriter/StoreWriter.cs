using System.Globalization;
using Nightstream.Engine;

namespace Nightstream.StoreWriter;

/// <summary>
/// A stand-in for a game that saves all the time, for the test that kills it with SIGKILL: it opens
/// the store as the game does, says "loaded N" on stdout, then writes a new generation every
/// millisecond or two until it is killed. Each generation's payload is derived from its number and
/// its length changes, so a torn or mixed file cannot pass for a whole one.
/// </summary>
public static class StoreWriter
{
    public static int Main(string[] args)
    {
        // The test holds stdin open; should it die without killing this writer, the writer goes too.
        new Thread(() =>
        {
            Console.In.ReadToEnd();
            Environment.Exit(0);
        })
        { IsBackground = true }.Start();
        var log = new Log();
        var store = new PrefsStore(new JsonStoreFile(args[0], log));
        int generation = store.GetInt("generation");
        Console.Out.WriteLine("loaded " + generation.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        var random = new Random();
        while (true)
        {
            generation++;
            store.SetInt("generation", generation);
            store.SetString("payload", Payload(generation));
            store.Flush();
            Thread.Sleep(random.Next(0, 3));
        }
    }

    /// <summary>What generation <paramref name="n"/> stores beside its number: 1 to 30,000 characters.</summary>
    public static string Payload(int n)
    {
        int length = 1 + (int)((uint)n * 2654435761u % 30000);
        return string.Create(length, n, (span, g) =>
        {
            for (int i = 0; i < span.Length; i++) span[i] = (char)('a' + (g + i) % 26);
        });
    }
}
