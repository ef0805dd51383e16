using System.CommandLine;

namespace Nightstream.Desktop.Cli;

/// <summary>How the options are declared and checked, written once for the command line and its option groups.</summary>
internal static class CliOption
{
    /// <summary>An option that takes a file path.</summary>
    public static Option<string> Path(string name, string description, string helpName = "PATH")
        => new(name) { Description = description, HelpName = helpName };

    /// <summary>An option whose value must be one of <paramref name="values"/>; its help shows them.</summary>
    public static Option<string> OneOf(string name, string description, params string[] values)
    {
        var option = new Option<string>(name) { Description = description, HelpName = string.Join('|', values) };
        option.Validators.Add(r =>
        {
            string? v = r.Tokens.Count > 0 ? r.Tokens[^1].Value : null;
            if (v is not null && Array.IndexOf(values, v) < 0)
                r.AddError($"bad value '{v}' for option '{name}': it must be {string.Join(", ", values[..^1])} or {values[^1]}");
        });
        return option;
    }

    /// <summary>Null when <paramref name="value"/> can name a file; otherwise why it cannot.</summary>
    public static string? WhyNotAPath(RootCommand root, string name, string value)
    {
        // "--store --headless" means the path was left out, not a file named "--headless".
        if (IsOptionName(root, value)) return $"option '{name}' needs a file path, not the option '{value}'";
        if (value.Length == 0 || value.IndexOf('\0') >= 0 || value.EndsWith('/')) return $"bad value '{value}' for option '{name}': it needs a file path";
        return null;
    }

    public static bool IsOptionName(RootCommand root, string token)
    {
        if (!token.StartsWith('-')) return false;
        foreach (var option in root.Options)
            if (option.Name == token || option.Aliases.Contains(token)) return true;
        return false;
    }

    /// <summary>Whether the option was written on the command line (not only given its default).</summary>
    public static bool Given(RootCommand root, ParseResult result, string name)
    {
        foreach (var option in root.Options)
            if (option.Name == name) return result.GetResult(option) is { Implicit: false };
        return false;
    }
}
