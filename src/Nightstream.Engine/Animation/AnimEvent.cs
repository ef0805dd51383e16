/*
 * Pairs a clip time with the call Animator makes there.
 */
namespace Nightstream.Engine;

public readonly record struct AnimEvent(float Time, Action Call);
