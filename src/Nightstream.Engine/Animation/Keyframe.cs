/*
 * Pairs a time with the value AnimTrack.Sample interpolates from.
 */
using System.Numerics;

namespace Nightstream.Engine;

public readonly record struct Keyframe(float Time, Vector3 Value);
