/*
 * Requests from Start, hand and back are held in m_Mode until the next Update turns them into
 * weights, so the last request before that frame wins. A call to hand, for example, gives the
 * weights 0, 1, 0.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Switches a held prop's parent among ground, hand and back by the weights of its three-source constraint.</summary>
public sealed class mParent : Component
{
    public enum Mode
    {
        Idle = 0,
        Ground = 1,
        Hand = 2,
        Back = 3,
    }

    public MultiParentConstraint mParentCon = null!;
    public Mode m_Mode;

    public override void Start()
    {
        m_Mode = Mode.Ground;
        Log.Info("ground");
    }

    public void hand()
    {
        m_Mode = Mode.Hand;
        Log.Info("hand");
    }

    public void back()
    {
        m_Mode = Mode.Back;
        Log.Info("back");
    }

    public override void Update()
    {
        if (m_Mode == Mode.Idle) return;
        mParentCon.SetWeight(0, m_Mode == Mode.Ground ? 1f : 0f);
        mParentCon.SetWeight(1, m_Mode == Mode.Hand ? 1f : 0f);
        mParentCon.SetWeight(2, m_Mode == Mode.Back ? 1f : 0f);
        // Idle means nothing is pending, not that the prop has no parent; the weights stay as last
        // written.
        m_Mode = Mode.Idle;
    }
}
