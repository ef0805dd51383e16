using Nightstream.Engine;

namespace Nightstream.Game.Tests.Playthrough;

/// <summary>The machine player on a headless host from the splash, with a fresh store and a transcript.</summary>
internal sealed class PlaythroughRun
{
    private PlaythroughRun(HeadlessHost h, Game.Playthrough driver, string transcript)
    {
        H = h;
        Driver = driver;
        TranscriptPath = transcript;
    }

    public HeadlessHost H { get; }
    public Game.Playthrough Driver { get; }
    public string TranscriptPath { get; }

    /// <summary>The transcripts' folder, removed when the test run ends.</summary>
    private static readonly Lazy<TempFolder> Transcripts = new(() =>
    {
        var folder = new TempFolder();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => folder.Dispose();
        return folder;
    });

    public static PlaythroughRun Start(DeviceKind device, PlaythroughOptions options)
    {
        string transcript = Transcripts.Value.File(Guid.NewGuid().ToString("N") + ".tsv");
        var h = TestGame.Create(device, settings: new GameSettings { TranscriptPath = transcript });
        var driver = new Game.Playthrough(h.Host, h.Input, options);
        h.Host.Boot(NightstreamGame.FirstScene);
        return new PlaythroughRun(h, driver, transcript);
    }

    /// <summary>Frames of <paramref name="step"/> seconds until the driver is done, at most <paramref name="maxSeconds"/> of game clock.</summary>
    public PlaythroughRun Run(double maxSeconds = 60 * 30, double step = HeadlessHost.Step60)
    {
        long frames = (long)(maxSeconds / step);
        for (long i = 0; i < frames && !Driver.Finished; i++)
        {
            Driver.BeforeFrame();
            if (Driver.Finished) break;
            H.Host.RunFrame(step);
        }
        return this;
    }

    /// <summary>The chapters of the transcript's rows in the order they were first shown, each once per stretch.</summary>
    public List<int> Chapters()
    {
        var chapters = new List<int>();
        foreach (var row in File.ReadAllLines(TranscriptPath))
        {
            var cells = row.Split('\t');
            if (cells[0] != StoryScene.Name) continue;
            int c = int.Parse(cells[1]);
            if (chapters.Count == 0 || chapters[^1] != c) chapters.Add(c);
        }
        return chapters;
    }
}
