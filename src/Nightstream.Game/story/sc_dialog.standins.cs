using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The video viewer that this build does not have yet. Every operation is already called at its
/// story moment; until it exists it says so in the log and the story waits there.
/// </summary>
public sealed partial class sc_dialog
{

    public void munculkan_video() => Missing(nameof(munculkan_video));
    public void putar_video() => Missing(nameof(putar_video));
    public void pause_video() => Missing(nameof(pause_video));
    public void ganti_videonya() => Missing(nameof(ganti_videonya));
    public void fungsi_tombol_yes_tanda_video_uncensor() => Missing(nameof(fungsi_tombol_yes_tanda_video_uncensor));
    public void fungsi_tombol_no_tanda_video_uncensor() => Missing(nameof(fungsi_tombol_no_tanda_video_uncensor));
    public void fungsi_tombol_next_komen() => Missing(nameof(fungsi_tombol_next_komen));
    public void fungsi_tombol_prev_komen() => Missing(nameof(fungsi_tombol_prev_komen));

    /// <summary>The video player loops its clip; there is no video player yet.</summary>
    private void LoopVideoPlayer() => Missing("videoPlayer (looping)");

    /// <summary>Pauses the video player; there is no video player yet.</summary>
    public void PauseVideoPlayer() => Missing("videoPlayer (pause)");

    private void Missing(string operation) => Log.Info($"sc_dialog.{operation} is not available yet");
}
