using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The story scene's dialog runner: it holds the story position (chapter and line), types one
/// line at a time into the dialog panel, shows the next control after a delay, and at a chapter's
/// end closes the panel and hands control back to the player or to a scripted sequence.
/// References are the scene's, wired by its builder; the runner does not test them.
/// </summary>
public sealed partial class sc_dialog : DialogRunner
{
    public const string scene_website = WebsiteScene.Name;
    public const string scene_menu = MenuScene.Name;
    public const string scene_name = StoryScene.Name;

    // Story position and state (the line's own is the runner's).
    public int id_dialog;
    public bool ada_dialog_lanjutan;
    public bool habis_bercermin;
    public bool lg_nonton_video;
    public bool game_over;
    public bool sekali_kasih_lihat_hp;
    public int jml_tekan_H;

    // Timing, fixed by the code.
    public readonly float durasi_perkata = 0.025f;
    public readonly float durasi_1 = 0.5f;
    public float durasi_bs_gerak_lg = 0.5f;

    // Music fade.
    public AudioSource musiknya_yg_mau_difade = null!;
    public bool fade_in_musik;
    public bool fade_out_musik;
    public float volume_musik;
    public float max_volume;
    public float timer_musik;
    public float time_peralpa;

    // Video phase.
    public bool sedang_fase_video;
    public bool aku_play_videonya;
    public bool tekan_y_saat_ditanya_video_uncensored;
    public int id_komen_indo;
    public int id_komen_inggris;

    // Progress-bar label and the scratch list of the material-slot effect.
    public string str_text_progressbar = "";
    public readonly List<Material> mats = new();

    // Controls beside the dialog panel.
    public UiText text_are_you_sure = null!;
    public Entity analog = null!;
    public Entity touchscreen = null!;
    public Entity button_interak = null!;
    public Entity text_interak = null!;
    public Entity crosshair = null!;
    public Entity Panel_are_you_sure = null!;
    public Entity kumpulan_tombol_yes_no_HP = null!;
    public Entity text_yes_no = null!;
    public Entity Button_tap_H_HP = null!;
    public Entity Button_to_main_menu_ending_demo = null!;
    public Entity Text_space_to_main_menu_ending_demo = null!;
    public Entity Panel_hitam = null!;
    public Entity Panel_glitch_video = null!;
    public Entity Panel_merah = null!;
    public Entity Panel_ending_demo = null!;

    // Video and comments.
    public Entity Panel_video_player = null!;
    public Entity RawImage_video_player_censor = null!;
    public Entity Button_play_video = null!;
    public Entity Button_pause_video = null!;
    public Entity Image_thumbnail_sensor = null!;
    public Entity Image_thumbnail_uncensor = null!;
    public Entity Panel_komen_indo = null!;
    public Entity Button_next_komen = null!;
    public Entity Button_prev_komen = null!;
    public UiImage Image_komennya = null!;
    public Picture image_awal_komen_indo = null!;
    public Picture image_awal_komen_inggris = null!;
    public List<Picture> sp_komen_indo = new();
    public List<Picture> sp_komen_inggris = new();

    // Cameras, each with one audio listener.
    public Entity Camera_duduk_depan_komputer = null!;
    public Entity Main_CameraPC = null!;
    public Entity Main_CameraHP = null!;
    public Entity Camera_di_studio_2 = null!;
    public Entity Camera_duduk_depan_cermin = null!;

    // Collaborators.
    public FirstPersonController personController = null!;
    public QuillarboInputs quillarboInputs = null!;
    public CharacterControl characterControl = null!;
    public sc_setting_player sc_Setting_Player = null!;
    public sc_raycast sc_Raycast = null!;
    public sc_player_bertopeng sc_Player_Bertopeng = null!;
    public sc_timer_handycam sc_Timer_Handycam = null!;
    public sc_gerakan_korban_cewek sc_Gerakan_Korban_Cewek = null!;
    public sc_skenario sc_Skenario = null!;
    public sc_animasi_glitch_sendiri sc_Animasi_Glitch_Sendiri = null!;
    public inter_admob inter_Admob = null!;

    // Audio.
    public AudioSource audio_ss_musik_bercermin = null!;
    public AudioSource audio_suara_langkah = null!;
    public AudioSource audio_ss_suara_efek_mulut_tertutup = null!;
    public AudioSource audio_ss_camera_recording = null!;
    public AudioClip suara_mouse = null!;
    public AudioClip suara_nyalain_kamera = null!;
    public AudioClip suara_triggered = null!;
    public AudioClip suara_tangis_cewek = null!;

    // Props, materials, animators and the camera shake used by the script.
    public Entity meja_gaming = null!;
    public Entity handycam_di_tripod_1 = null!;
    public Entity iphone_1 = null!;
    public Entity iphone_2 = null!;
    public Entity saw_ditangan_player = null!;
    public Entity Cube_interak_cewek_korban_1 = null!;
    public Entity player_bertopeng = null!;
    public Material mat_layar_monitor_windows = null!;
    public Material mat_layar_monitor_besar_web_1 = null!;
    public Material mat_handycam_nyala = null!;
    public Material mat_kamera_nyala = null!;
    public Material mat_iphone_thanks = null!;
    public Material mat_layar_monitor_yt_eots = null!;
    public Material mat_layar_monitor_browser = null!;
    public Animator anim_cc_pintu_studio_2 = null!;
    public Animator anim_cc_Panel_merah_triggered = null!;
    public Animator anim_cc_player_bertopeng = null!;
    public Animator anim_cc_panel_hitam = null!;
    public Animator anim_cc_panel_merah = null!;
    public Animator anim_cc_panel_ending_demo = null!;
    public ImpulseSource bergetar_main_camera_player_bertopeng = null!;
    public ImpulseSource bergetar = null!;
    public AudioSource audio_ss_suara_efek_1 = null!;
    public AudioSource audio_ss_suara_efek_2 = null!;
    public AudioClip suara_ambil_hp = null!;
    public AudioClip suara_melepas_solasi = null!;
    public Entity pizza_1 = null!;
    public Animator anim_cc_kardus_atas_pizza = null!;
}
