namespace Voltaran.Engine.UI;

/// <summary>Fades, disables or makes transparent to the pointer a whole subtree.</summary>
public sealed class CanvasGroup : UIBehaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set
        {
            var clamped = MathUtil.Clamp01(value);
            if (clamped != alpha)
            {
                alpha = clamped;
                MarkGeometryDirty();
            }
        }
    }

    /// <summary>Controls below accept input only while every group above them allows it.</summary>
    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts
    {
        get;
        set
        {
            field = value;
            MarkGeometryDirty();
        }
    } = true;

    /// <summary>Groups above this one no longer apply below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups at and above <paramref name="transform"/> let its controls be used.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    if (!group.Interactable)
                    {
                        return false;
                    }

                    if (group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }

    protected override void OnEnable() => MarkGeometryDirty();

    protected override void OnDisable() => MarkGeometryDirty();
}
