using System.Numerics;

namespace Nightstream.Engine;

public enum CameraClear
{
    Background,
    DepthOnly,
}
