namespace Voltaran.Engine.UI;

/// <summary>Clips everything below it to its rect; children outside are neither drawn nor hit.</summary>
public class RectMask2D : UIBehaviour
{
    protected override void OnEnable() => MarkGeometryDirty();

    protected override void OnDisable() => MarkGeometryDirty();
}
