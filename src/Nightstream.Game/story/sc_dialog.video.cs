using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The news video on the host's phone and the viewers' comments under it: play and pause, the
/// answer to the uncensored-video question, and paging through the comments in the player's language.
/// </summary>
public sealed partial class sc_dialog
{
    /// <summary>The last comment index each list reaches going forward (pictures 0 … limit + 1).</summary>
    public const int batas_komen_indo = 13;
    public const int batas_komen_inggris = 12;

    /// <summary>Plays into <see cref="RawImage_video_player_censor"/>; its clip is the censored one until the player asks for the other.</summary>
    public VideoPlayer videoPlayer = null!;
    public VideoClip video_kakek_uncencored = null!;

    /// <summary>The host holds up his phone: the video panel appears, the desktop pointer is left free to press play.</summary>
    public void munculkan_video()
    {
        if (Device.IsDesktop)
        {
            quillarboInputs.cursor_gamenya(true);
            Input.SetCursor(true);
            Input.SetCursorLock(CursorLock.Confined);
        }
        Panel_glitch_video.SetActive(false);
        Button_play_video.SetActive(false);
        Panel_video_player.SetActive(true);
        RawImage_video_player_censor.SetActive(true);
        quillarboInputs.cursor_gamenya(false);
        sedang_fase_video = true;
    }

    public void putar_video()
    {
        PlayOneShot(suara_klik);
        aku_play_videonya = true;
        Image_thumbnail_sensor.SetActive(false);
        Image_thumbnail_uncensor.SetActive(false);
        videoPlayer.Play();
        Button_play_video.SetActive(false);
        Button_pause_video.SetActive(true);
    }

    public void pause_video()
    {
        PlayOneShot(suara_klik);
        videoPlayer.Pause();
        Button_play_video.SetActive(true);
        Button_pause_video.SetActive(false);
    }

    /// <summary>Yes to the uncensored video: the other clip goes in, paused behind its still, and chapter 23 opens at its first line.</summary>
    public void fungsi_tombol_yes_tanda_video_uncensor()
    {
        PlayOneShot(suara_klik);
        tekan_y_saat_ditanya_video_uncensored = true;
        Panel_are_you_sure.SetActive(false);
        videoPlayer.Pause();
        ganti_videonya();
    }

    public void ganti_videonya()
    {
        videoPlayer.Pause();
        Button_play_video.SetActive(true);
        Button_pause_video.SetActive(false);
        Image_thumbnail_uncensor.SetActive(true);
        videoPlayer.Clip = video_kakek_uncencored;
        id_dialog = 23;
        dialog_ke = 0;
        munculkan_dialog();
    }

    /// <summary>No to the uncensored video: the same clip stays, and chapter 23 opens at the line for those who did not dare.</summary>
    public void fungsi_tombol_no_tanda_video_uncensor()
    {
        PlayOneShot(suara_klik);
        tekan_y_saat_ditanya_video_uncensored = false;
        Panel_are_you_sure.SetActive(false);
        id_dialog = 23;
        dialog_ke = 2;
        videoPlayer.Pause();
        Button_pause_video.SetActive(false);
        Button_play_video.SetActive(true);
        munculkan_dialog();
    }

    public void fungsi_tombol_next_komen()
    {
        // Space advances the dialog on a desktop; the same key must never page the comments too.
        if (Input.WasPressed(Key.Space)) return;
        PlayOneShot(suara_klik);
        Button_next_komen.SetActive(false);
        int language = Store.GetInt(PersistentKeys.IdBahasa);
        if (language == 1) NextComment(ref id_komen_indo, sp_komen_indo, batas_komen_indo);
        else if (language == 0) NextComment(ref id_komen_inggris, sp_komen_inggris, batas_komen_inggris);
        else Log.Error($"comments: stored language {language} is neither 0 nor 1; no comment to show");
    }

    public void fungsi_tombol_prev_komen()
    {
        if (Input.WasPressed(Key.Space)) return;
        PlayOneShot(suara_klik);
        Button_prev_komen.SetActive(false);
        int language = Store.GetInt(PersistentKeys.IdBahasa);
        if (language == 1) PreviousComment(ref id_komen_indo, sp_komen_indo);
        else if (language == 0) PreviousComment(ref id_komen_inggris, sp_komen_inggris);
        else Log.Error($"comments: stored language {language} is neither 0 nor 1; no comment to show");
        Button_next_komen.SetActive(true);
    }

    /// <summary>Pauses the news video where it is.</summary>
    public void PauseVideoPlayer() => videoPlayer.Pause();

    /// <summary>The news video loops for as long as it is left playing.</summary>
    private void LoopVideoPlayer() => videoPlayer.IsLooping = true;

    private void NextComment(ref int counter, List<Picture> pictures, int limit)
    {
        if (counter <= limit)
        {
            counter++;
            Image_komennya.Picture = pictures[counter];
        }
        if (counter <= limit)
        {
            Button_next_komen.SetActive(true);
            if (counter >= 1) Button_prev_komen.SetActive(true);
        }
        else Button_prev_komen.SetActive(true);
    }

    private void PreviousComment(ref int counter, List<Picture> pictures)
    {
        if (counter <= 0) return;
        counter--;
        Image_komennya.Picture = pictures[counter];
        if (counter >= 1) Button_prev_komen.SetActive(true);
    }
}
