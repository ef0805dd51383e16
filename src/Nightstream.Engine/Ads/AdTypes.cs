using System.Globalization;

namespace Nightstream.Engine;

/// <summary>An ad request. The stand-in network reads nothing from it; the scripts make one as the phone SDK wants.</summary>
public sealed class AdRequest
{
    public sealed class Builder
    {
        public AdRequest Build() => new();
    }
}

public enum AdFormat { AppOpen, Interstitial, Banner }

public enum AppState { Background, Foreground }

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

/// <summary>A banner's size in density-independent points.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner.</summary>
    public static readonly AdSize Banner = new(320, 50);
}

/// <summary>What an ad earned: <see cref="Value"/> in millionths of the currency.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);

/// <summary>A failed load or show. Its text (<see cref="ToString"/>) is what the log shows.</summary>
public sealed record AdError(int Code, string Message, string Domain)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"Code: {Code}, Message: {Message}, Domain: {Domain}");
}

/// <summary>Which network answered a load, and under which id.</summary>
public sealed record ResponseInfo(string ResponseId, string AdapterName)
{
    public override string ToString() => $"{{ ResponseId: {ResponseId}, Adapter: {AdapterName} }}";
}

/// <summary>The answer to an initialisation: ready, with the adapters it started.</summary>
public sealed record InitializationStatus(IReadOnlyList<string> Adapters);
