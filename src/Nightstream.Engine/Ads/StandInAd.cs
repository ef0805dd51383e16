namespace Nightstream.Engine;

/// <summary>What the stand-in's ads share: their network, the unit they were loaded for, and events a destroyed ad no longer raises.</summary>
internal abstract class StandInAd
{
    protected StandInAd(MobileAdsStandIn sdk, string adUnitId)
    {
        Sdk = sdk;
        AdUnitId = adUnitId;
    }

    protected MobileAdsStandIn Sdk { get; }
    public string AdUnitId { get; }
    public bool IsDestroyed { get; protected set; }

    /// <summary>Queues an event for the main thread, as the phone SDK delivers them; a destroyed ad raises nothing.</summary>
    protected void Later(Action raise) => Sdk.Later(0f, () =>
    {
        if (!IsDestroyed) raise();
    });
}
