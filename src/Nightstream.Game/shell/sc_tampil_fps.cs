using System.Globalization;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Writes a smoothed frame rate into a text field; real time, so it keeps counting while paused.</summary>
public sealed class sc_tampil_fps : Component
{
    public float deltaTime;
    public UiText display_Text = null!;

    private float _shown = float.NaN;

    public override void Update()
    {
        // Not the clamped frame step: a machine running below ten frames a second must read so.
        deltaTime += (Time.RealDeltaTime - deltaTime) * 0.1f;
        cetak_fps();
    }

    private void cetak_fps()
    {
        float fps = 1f / deltaTime;
        // Once the reading settles the text stops changing, so it is only rebuilt when it would differ.
        if (fps.Equals(_shown)) return;
        _shown = fps;
        display_Text.Text = "FPS:" + fps.ToString(CultureInfo.InvariantCulture);
    }
}
