using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// A self-running glitch overlay of random sprites for the recording view: once started, one glitch
/// frame follows another after 0.05 to 0.25 s for as long as its objects are active. Start and stop
/// share one flag, so only the first request after the scene starts counts.
/// </summary>
public sealed class sc_animasi_glitch_sendiri : Component
{
    public UiImage gambar_efek_glitch = null!;
    public UiImage gambar_efek_noise = null!;
    public Picture[] glithnya = Array.Empty<Picture>();
    public Picture[] noisenya = Array.Empty<Picture>();
    public Entity? Panel_glitch;
    public bool mulai_glith;
    public float durasi;
    public int id_sprite;
    public int id_sprite2;
    public float alpa;
    public bool sekali;

    /// <summary>Seeded, so a run and its replay glitch alike.</summary>
    public Random random = new(20261224);

    // A glitch frame waits on game time like a timed routine, without starting one per frame.
    private bool _waiting;
    private double _due;

    public override void Start()
    {
        sekali = false;
        durasi = 0.1f;
    }

    public override void Update()
    {
        if (mulai_glith) BeginFrame();
        if (_waiting && Time.GameTime + 1e-6 >= _due)
        {
            _waiting = false;
            gambar_efek_glitch.Picture = glithnya[id_sprite];
            gambar_efek_glitch.Color = gambar_efek_glitch.Color.WithAlpha(alpa);
            gambar_efek_noise.Picture = noisenya[id_sprite2];
            gambar_efek_noise.Color = gambar_efek_noise.Color.WithAlpha(0.15f);
            mulai_glith = true;
        }
    }

    private void BeginFrame()
    {
        mulai_glith = false;
        durasi = Range(0.05f, 0.25f);
        id_sprite = random.Next(glithnya.Length);
        id_sprite2 = random.Next(noisenya.Length);
        alpa = Range(0.1f, 0.25f);
        _waiting = true;
        _due = Time.GameTime + durasi;
    }

    public void kita_mulai_glith()
    {
        if (sekali) return;
        sekali = true;
        mulai_glith = true;
    }

    public void kita_stop_glith()
    {
        if (sekali) return;
        sekali = true;
        mulai_glith = false;
    }

    private float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
