/*
 * Selects a camera's clear mode; Background, the zero value, is Camera's default.
 */
namespace Nightstream.Engine;

public enum CameraClear
{
    Background,
    DepthOnly,
}
