/*
 * Update sends the settings to the material and OnRenderImage draws the camera picture through
 * that material, or copies it unchanged while the effect is off.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Video-glitch pass on a camera: horizontal scan lines with noise, optionally in grey.</summary>
public sealed class ScanlinesEffect : ImageEffect
{
    public const string ShaderName = "scanlines";

    public bool on;
    public int grayscale;
    public int amount = 800;
    public float strength = 0.9f;
    public float noise = 0.4f;
    public float speed = 5f;
    /// <summary>
    /// Has to be assigned before on is set, since Update uses it without a null check.
    /// </summary>
    public Material material = null!;

    public static Material CreateMaterial() => new("scanlines", ShaderName);

    public override void Update()
    {
        // Fields changed while off reach the material at the first Update after switching on.
        if (!on) return;
        material.SetInt("_Grayscale", grayscale);
        material.SetInt("_Amount", amount);
        material.SetFloat("_Strength", strength);
        material.SetFloat("_Noise", noise);
        material.SetFloat("_Speed", speed);
    }

    public override void OnRenderImage(RenderImage source, RenderImage destination)
    {
        if (on) Host.Graphics.Blit(source, destination, material);
        else Host.Graphics.Blit(source, destination);
    }
}
