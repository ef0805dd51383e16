using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// A door's hinge as a sound: a positional source on the leaf that creaks through the opening move
/// and creaks and shuts through the closing one, started by the move itself (an event at the start
/// of each clip), so whatever sets "aksi" is heard in that frame. The fridge door's seal pops and
/// thumps instead. The story's own door one-shots play as before, on top.
/// </summary>
internal static class DoorHinge
{
    public static void Attach(PlaceKit k, Entity door, AnimationClip opening, AnimationClip closing)
    {
        bool fridge = door.Name == "pintu_kulkas";
        // Not named after the door: names holding "pintu" are doors to the story's interaction.
        var hinge = k.Group("engsel_" + door.Name.Replace("pintu_", ""), door, fridge ? new Vector3(0f, 1.0f, 0f) : new Vector3(0.05f, 1.7f, 0f));
        var source = hinge.Add(new AudioSource { Spatial = true, MinDistance = 1f, MaxDistance = 10f });
        var open = FoleyClips.Get(fridge ? "suara_pintu_kulkas_buka" : "suara_engsel_pintu_buka");
        var shut = FoleyClips.Get(fridge ? "suara_pintu_kulkas_tutup" : "suara_engsel_pintu_tutup");
        opening.AddEvent(0f, () => source.PlayOneShot(open));
        closing.AddEvent(0f, () => source.PlayOneShot(shut));
    }
}
