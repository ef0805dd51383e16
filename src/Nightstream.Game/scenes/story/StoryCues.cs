using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>At the living-room window: the first time the player comes up to it, the courier walks back to his van.</summary>
public sealed class CourierCue : Component
{
    public sc_gerakan_kurir? kurir;

    public override void OnTriggerEnter(Collider other)
    {
        if (other is not CharacterCapsule || kurir is null) return;
        kurir.jalan_ke_van();
        Entity.SetActive(false);
    }
}

/// <summary>
/// The stopper at the studio-2 table is there only while the drill waits to be used, so walking up to
/// the table early, or after the drill talk, opens nothing. It is shown once; it hides itself on use.
/// </summary>
public sealed class DrillStopperCue : Component
{
    private Entity? _drill;
    private Entity? _stopper;
    private bool _shown;
    private bool _done;

    public void Wire(Entity drill, Entity stopper)
    {
        _drill = drill;
        _stopper = stopper;
    }

    public override void Update()
    {
        if (_done || _drill is null || _stopper is null) return;
        bool waiting = _drill.Tag == "drill";
        if (!_shown && waiting)
        {
            _stopper.SetActive(true);
            _shown = true;
        }
        else if (_shown && !waiting)
        {
            _stopper.SetActive(false);
            _done = true;
        }
    }
}
