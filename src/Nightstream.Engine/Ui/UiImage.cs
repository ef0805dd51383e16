namespace Nightstream.Engine;

/// <summary>A coloured rectangle, optionally showing a picture tinted by the colour.</summary>
public class UiImage : UiElement
{
    public UiImage()
    {
        RaycastTarget = true;
    }

    public Picture? Picture { get; set; }

    /// <summary>Rounded corners, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keep the picture's aspect inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draw only the outline, this thick; 0 fills.</summary>
    public float Outline { get; set; }
}
