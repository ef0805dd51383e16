using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// A failing bulb: now and then (every 4 to 11 s) its light stutters for under half a second, then
/// holds steady again. The pattern comes from a fixed seed, so a replay sees the same flicker.
/// </summary>
internal sealed class LampFlicker : Component
{
    private PointLight? _light;
    private float _base;
    private float _clock, _nextBurst = 5f, _burstEnd;
    private uint _state = 0x2545F491u;

    public void Wire(PointLight light)
    {
        _light = light;
        _base = light.Intensity;
    }

    public override void Update()
    {
        if (_light is null) return;
        _clock += Time.DeltaTime;
        if (_clock >= _nextBurst)
        {
            _burstEnd = _clock + 0.15f + 0.3f * Next();
            _nextBurst = _clock + 4f + 7f * Next();
        }
        // Each stutter frame dims the bulb to a random share of its light; outside a burst it is steady.
        _light.Intensity = _clock < _burstEnd ? _base * (0.15f + 0.85f * (Next() < 0.5f ? Next() * 0.5f : 1f)) : _base;
    }

    private float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / (float)0x1000000;
    }
}
