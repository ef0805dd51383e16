/*
 * Keeps the current target in gonya, nama_interact and tagnya and turns a press into an action on
 * it. Update refreshes these fields from the ray before it reads the keys, so a press works on
 * what is aimed at in that same frame. fungsi_tombol_interaksi then picks the reaction:
 * aksi_interaksi, the mask, a dialog or the yes/no prompt. Start must run first, because it saves
 * the aiming range that later actions cut and restore.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// Aiming at objects and acting on them. Every frame one ray goes along the view; an object whose
/// tag is not "Untagged" becomes the target: it is outlined, the prompt shows and, on a phone, the
/// interaction button. Interacting dispatches on the target's tag and name (the actions file).
/// Also carries the yes/no prompt's keys and the mirror material's fade.
/// </summary>
public sealed partial class sc_raycast : Component
{
    public const string Untagged = "Untagged";

    // Targeting.
    public float maxDistance;
    /// <summary>
    /// The range set before Start, kept so that normalkan_progressbar can undo the zero range used
    /// while an item is put on.
    /// </summary>
    public float maxDistance_awal;
    public string nama_interact = "";
    public string tagnya = "";
    /// <summary>
    /// The last object targeted. ClearTarget leaves it set, so non-null does not mean something is
    /// aimed at now; nama_interact and tagnya tell that. The yes answer of the placement prompt
    /// reads it, even after the aim has moved off into nothing.
    /// </summary>
    public Entity? gonya;
    public Entity? go_yg_dipakai;
    public string nama_pintu = "";

    // Screen controls.
    public UiText text_e_to_intract = null!;
    public UiText text_nama_interak = null!;
    public UiText text_progressbar = null!;
    public UiText text_are_you_sure = null!;
    public UiButton Button_interak = null!;
    public Entity panel_dialog = null!;
    public Entity Button_next_dialog = null!;
    public Entity bg_progressbar = null!;
    public Entity image_progressbar = null!;
    public Entity analog = null!;
    public Entity TouchScreen = null!;
    public Entity Panel_are_you_sure = null!;
    public Entity kumpulan_tombol_yes_no_HP = null!;
    public Entity text_yes_no = null!;
    public Entity Button_tap_H_HP = null!;

    // The mirror's fade: one step per frame, as nothing sets the step interval.
    public Material mat_cermin = null!;
    public bool cermin_fade_out;
    public bool cermin_fade_in;
    /// <summary>
    /// Despite its name, the running alpha of the fade-out; fadeSpeed plays the same part for the
    /// fade-in.
    /// </summary>
    public float fadeout_speed = 1.0f;
    public float fadeSpeed;
    public float time_peralpa;
    public float timer;

    private static readonly Color ButtonOn = new(255, 246, 100, 175);
    private static readonly Color ButtonOff = new(156, 156, 156, 175);
    private string? _labelName;
    private string? _labelTag;
    private string _label = "";

    public override void Start()
    {
        jml_item_yg_dipakai = 0;
        jml_item_box_bor = 0;
        maxDistance_awal = maxDistance;
        // Puts props and panels in their hidden starting state, so the scene must have assigned
        // each field listed here before Start.
        HideAll(bg_progressbar, panel_dialog, topeng_depan_muka, peletakan_tripod_1, remote_control_di_tangan, handycam_di_tangan,
            tripod_di_tangan, pensil_di_tangan, box_dorong_bor_komplit_di_tangan, box_dorong_bor_komplit, Panel_are_you_sure,
            saw_di_tangan, coca_cola_tempat_sampah, Button_tap_H_HP, kumpulan_tombol_yes_no_HP, Button_interak.Entity, pizza_2);
        image_progressbar.SetActive(true);
        // Matches the value the fade-out counts down from, so its first step causes no jump.
        SetAlpha(1f);
        if (Device.IsHandheld)
        {
            analog.SetActive(true);
            TouchScreen.SetActive(true);
        }
        else if (Device.IsDesktop)
        {
            analog.SetActive(false);
            TouchScreen.SetActive(false);
            Button_interak.Entity.SetActive(false);
        }
    }

    public override void Update()
    {
        var t = Transform;
        if (!Physics.Raycast(Scene, t.Position, t.Forward, maxDistance, out var hit))
        {
            // Written before the target is cleared, so the old name stays for one more frame and
            // the text is empty from the next.
            text_nama_interak.Text = nama_interact;
            if (gonya is not null && gonya.Get<Outline>() is { } o) o.OutlineWidth = 0f;
            ClearTarget();
        }
        else if (hit.Entity.Tag == Untagged)
        {
            text_nama_interak.Text = Label(hit.Entity.Name, tagnya);
            // Removes the outline of the target just left, found by its name. ClearTarget then
            // empties that name, so later frames on untagged objects skip the search.
            if (nama_interact.Length > 0 && Scene.Find(nama_interact) is { ActiveInHierarchy: true } last && last.Get<Outline>() is { } o)
                o.OutlineWidth = 0f;
            ClearTarget();
        }
        else
        {
            var obj = hit.Entity;
            gonya = obj;
            // Composed from the previous frame's name and tag, so the text follows a new target
            // one frame late.
            text_nama_interak.Text = Label(nama_interact, tagnya);
            nama_interact = obj.Name;
            text_e_to_intract.Text = Device.IsDesktop ? "[E] Interact" : Device.IsHandheld ? "Interact" : "";
            // Must come before tagnya is updated: kena_tag tests the tag left by the previous
            // frame, which is why a wearable is remembered one frame after it is first hit.
            kena_tag(obj);
            tagnya = obj.Tag;
            if (obj.Get<Outline>() is { } o) o.OutlineWidth = 8f;
        }

        if (Device.IsDesktop)
        {
            if (Input.WasPressed(Key.E)) fungsi_tombol_interaksi();
            if (Panel_are_you_sure.ActiveInHierarchy)
            {
                if (Input.WasPressed(Key.Y)) fungsi_tombol_yes_di_pilihan();
                if (Input.WasPressed(Key.N)) fungsi_tombol_no_di_pilihan();
            }
        }
        StepMirrorFade(Time.DeltaTime);
    }

    /// <summary>Called once per frame for the interactive object hit; remembers a wearable from its second frame on.</summary>
    public void kena_tag(Entity obj)
    {
        if (Device.IsHandheld) button_interak_aktif(true);
        if (tagnya == "pakai") go_yg_dipakai = obj;
    }

    /// <summary>Shows (tinted bright) or hides (greyed) the on-screen interaction button.</summary>
    public void button_interak_aktif(bool aktif)
    {
        Button_interak.Interactable = aktif;
        Button_interak.Entity.SetActive(aktif);
        Button_interak.Color = aktif ? ButtonOn : ButtonOff;
        if (aktif) text_e_to_intract.Text = "Interact";
    }

    /// <summary>The interaction control: each test stands on its own, so one press may do several things.</summary>
    public void fungsi_tombol_interaksi()
    {
        // Doors are recognised by name, not by tag. A moving door is Untagged, so aiming at it
        // empties nama_interact and a press does nothing until the routine tags it again.
        if (nama_interact.Contains("pintu", StringComparison.Ordinal) && gonya is not null)
        {
            aksi_interaksi(gonya);
            audio_ss_suara_efek_singkat.PlayOneShot(suara_buka_pintu);
        }
        if (tagnya == "pakai" && go_yg_dipakai is not null)
        {
            player_berhenti();
            aksi_interaksi(go_yg_dipakai);
        }
        if (tagnya == "topeng") AmbilTopeng();
        // The null test covers all five tags, because the whole "is ... or ..." pattern is
        // evaluated before the &&.
        if (tagnya is "benda" or "penempatan" or "box_bor" or "radio" or "drill" && gonya is not null) aksi_interaksi(gonya);
        if (tagnya == "kardus" && gonya is not null)
        {
            // Sets its own chapter, unlike the "interaksi" case below, which continues with the
            // chapter and line the story has already set. Both untag the object, so it cannot be
            // used again until something tags it.
            sc_Dialog.id_dialog = 4;
            sc_Dialog.dialog_ke = 0;
            player_berhenti();
            gonya.Tag = Untagged;
            munculkan_dialog();
        }
        if (tagnya == "interaksi" && nama_interact != "interact_cermin" && gonya is not null)
        {
            player_berhenti();
            gonya.Tag = Untagged;
            munculkan_dialog();
        }
        // Comes after aksi_interaksi has already run for the same press. A spot with "bor" in its
        // name asks first: yes leads to PlaceDrillBox, while no closes the panel and lets the
        // player move again.
        if (tagnya == "penempatan" && nama_interact.Contains("bor", StringComparison.Ordinal))
        {
            Panel_are_you_sure.SetActive(true);
            player_berhenti();
            if (Device.IsHandheld)
            {
                kumpulan_tombol_yes_no_HP.SetActive(true);
                text_yes_no.SetActive(false);
            }
            else if (Device.IsDesktop)
            {
                kumpulan_tombol_yes_no_HP.SetActive(false);
                text_yes_no.SetActive(true);
            }
        }
    }

    /// <summary>Keeps the mirror's colour and sets its alpha, clamped to 0..1.</summary>
    public void SetAlpha(float alpha) => mat_cermin.Color = mat_cermin.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));

    /// <summary>
    /// Steps whichever fade is on; both share timer. With an interval of 0, timer never rises above
    /// 0, so each frame takes a step and the length depends on the frame rate. Fading out from 1
    /// takes 67 steps (1 - 67 × 0.015 = -0.005, shown as 0), a little over a second at 60 frames
    /// per second. Fading in from 0 by 0.025 takes about 40.
    /// </summary>
    private void StepMirrorFade(float dt)
    {
        if (cermin_fade_out)
        {
            timer -= dt;
            if (timer <= 0f)
            {
                // Adding the interval rather than assigning it carries any overshoot into the next
                // step: with 0.1, a timer at -0.02 continues from 0.08.
                timer += time_peralpa;
                fadeout_speed -= 0.015f;
                SetAlpha(fadeout_speed);
                if (fadeout_speed < 0f) cermin_fade_out = false;
            }
        }
        if (cermin_fade_in)
        {
            timer -= dt;
            if (timer <= 0f)
            {
                timer += time_peralpa;
                fadeSpeed += 0.025f;
                SetAlpha(fadeSpeed);
                if (fadeSpeed > 1f) cermin_fade_in = false;
            }
        }
    }

    private void ClearTarget()
    {
        nama_interact = "";
        text_e_to_intract.Text = "";
        button_interak_aktif(false);
        tagnya = "";
    }

    /// <summary>"name tag", composed only when either changed, so aiming at one thing builds no string per frame.</summary>
    private string Label(string name, string tag)
    {
        // Compares references, which is cheaper than comparing text. An equal string in another
        // instance only causes a rebuild with the same result.
        if (ReferenceEquals(name, _labelName) && ReferenceEquals(tag, _labelTag)) return _label;
        _labelName = name;
        _labelTag = tag;
        _label = name + " " + tag;
        return _label;
    }

    private static void HideAll(params Entity[] objects)
    {
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(false);
    }
}
