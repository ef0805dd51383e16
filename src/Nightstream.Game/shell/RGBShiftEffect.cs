/*
 * Update copies the fields into the material and OnRenderImage then draws the camera picture
 * through it, so changes to amount or speed show without rebuilding anything.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Video-glitch pass on a camera: the colour channels pulled apart and drifting.</summary>
public sealed class RGBShiftEffect : ImageEffect
{
    public const string ShaderName = "rgb_shift";

    public bool on;
    public float amount = 0.05f;
    public float speed = 5f;
    public Material material = null!;

    public static Material CreateMaterial() => new("rgb_shift", ShaderName);

    public override void Update()
    {
        if (!on) return;
        material.SetFloat("_Amount", amount);
        material.SetFloat("_Speed", speed);
    }

    public override void OnRenderImage(RenderImage source, RenderImage destination)
    {
        // Both branches write destination, so switching the effect off passes the picture on
        // unchanged.
        if (on) Host.Graphics.Blit(source, destination, material);
        else Host.Graphics.Blit(source, destination);
    }
}
