/*
 * Adds the playthrough options to the root command and turns their parsed values into a
 * PlaythroughOptions. The constructor must register them before the command line is parsed, and
 * Read then takes the result of that parse. Values outside the listed ones are already refused by
 * the validators, so Read checks only how the options combine and which scene the game starts in.
 */
using System.CommandLine;
using Nightstream.Game;

namespace Nightstream.Desktop.Cli;

/// <summary>The command-line options of the playthrough a machine runs.</summary>
internal sealed class PlaythroughOptionsCli
{
    private readonly Option<string> _road = CliOption.OneOf("--playthrough",
        "Play the game by itself from the splash: ending (plays the video) or no-video; exits 0 at the road's end, 3 where it cannot go on",
        "ending", "no-video");

    /// <summary>
    /// No default is set on the option itself: Read takes a non-null value as one the player gave,
    /// and a default would make every ordinary run fail for lack of --playthrough.
    /// </summary>
    private readonly Option<string> _zone = CliOption.OneOf("--playthrough-zone",
        "Where the playthrough places the drill (default: perut)", "kepala", "perut", "bawah");

    private readonly Option<string> _language = CliOption.OneOf("--playthrough-language",
        "The language the playthrough picks in the menu (default: en)", "en", "id");

    private readonly Option<string> _answers = CliOption.OneOf("--playthrough-answers",
        "The playthrough's answer to the uncensored-video question on the ending road (default: yes)", "yes", "no");

    public PlaythroughOptionsCli(RootCommand root)
    {
        root.Options.Add(_road);
        root.Options.Add(_zone);
        root.Options.Add(_language);
        root.Options.Add(_answers);
    }

    /// <summary>The playthrough asked for, or null; <paramref name="problem"/> set when a playthrough option stands alone.</summary>
    public PlaythroughOptions? Read(ParseResult result, string scene, out string? problem)
    {
        problem = null;
        string? road = result.GetValue(_road);
        string? zone = result.GetValue(_zone);
        string? language = result.GetValue(_language);
        string? answers = result.GetValue(_answers);
        if (road is null)
        {
            if (zone is not null || language is not null || answers is not null)
                problem = "options '--playthrough-zone', '--playthrough-language' and '--playthrough-answers' need '--playthrough'";
            return null;
        }
        if (scene != NightstreamGame.FirstScene)
        {
            problem = $"option '--playthrough' plays from the splash and cannot start in '{scene}'";
            return null;
        }
        // Omitted options get their defaults here. With only "--playthrough no-video" the result
        // is NoVideo, zone "perut", language 2 (1 is for "id") and UncensoredYes true.
        return new PlaythroughOptions
        {
            Road = road == "no-video" ? PlaythroughRoad.NoVideo : PlaythroughRoad.Ending,
            Zone = zone ?? "perut",
            Language = language == "id" ? 1 : 2,
            UncensoredYes = answers != "no",
        };
    }
}
