namespace Voltaran.Engine.UI;

/// <summary>Clips the children to this object's rect; its own graphic is drawn only when <see cref="ShowMaskGraphic"/> is on.</summary>
public sealed class Mask : RectMask2D
{
    public bool ShowMaskGraphic
    {
        get;
        set
        {
            field = value;
            MarkGeometryDirty();
        }
    } = true;
}
