using System.Collections;
using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>
/// Something drawn on a canvas. Its mesh is built by <see cref="OnPopulateMesh"/> and rebuilt only
/// after <see cref="SetVerticesDirty"/>; transparent graphics still catch the pointer while
/// <see cref="RaycastTarget"/> is on.
/// </summary>
public abstract class Graphic : UIBehaviour, IRectDependent
{
    private static readonly Rect FullUv = new(0f, 0f, 1f, 1f);

    private Color color = Color.White;
    private Color rendererColor = Color.White;
    private bool verticesDirty = true;
    private Coroutine? fade;

    public Color Color
    {
        get => color;
        set
        {
            if (color != value)
            {
                color = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>A multiplier over <see cref="Color"/> used by tints and cross-fades.</summary>
    public Color RendererColor
    {
        get => rendererColor;
        private set
        {
            if (rendererColor != value)
            {
                rendererColor = value;
                MarkGeometryDirty();
            }
        }
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Marks a full-screen touch area on an overlay: a world-space canvas the pointer's ray reaches
    /// wins over it, while anything drawn above it on the overlay still wins over the world.
    /// </summary>
    public bool YieldsToWorldCanvases { get; set; }

    public virtual Texture? MainTexture => null;

    internal UIMeshBuilder Mesh { get; } = new();

    public void SetVerticesDirty()
    {
        verticesDirty = true;
        MarkGeometryDirty();
    }

    public void SetLayoutDirty() => MarkLayoutDirty();

    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>Custom graphics may refuse hits inside their rect (holes, round shapes).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => true;

    /// <summary>Fades the renderer alpha; a duration of 0 (or an inactive graphic) applies it at once.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(rendererColor with { A = alpha }, duration, ignoreTimeScale, useAlpha: true, useRgb: false);

    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha) =>
        CrossFadeColor(target, duration, ignoreTimeScale, useAlpha, useRgb: true);

    void IRectDependent.OnRectChanged() => OnRectChanged();

    internal void EnsureMesh()
    {
        if (!verticesDirty)
        {
            return;
        }

        verticesDirty = false;
        Mesh.Clear();
        OnPopulateMesh(Mesh);
    }

    /// <summary>Builds the mesh in rect-local units; the default is one quad over the rect in <see cref="Color"/>.</summary>
    protected virtual void OnPopulateMesh(UIMeshBuilder mesh) => mesh.AddQuad(RectTransform.Rect, FullUv, color);

    protected virtual void OnRectChanged() => SetVerticesDirty();

    protected override void OnEnable() => SetAllDirty();

    protected override void OnDisable()
    {
        MarkGeometryDirty();
        MarkLayoutDirty();
    }

    private void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha, bool useRgb)
    {
        var goal = new Color(
            useRgb ? target.R : rendererColor.R,
            useRgb ? target.G : rendererColor.G,
            useRgb ? target.B : rendererColor.B,
            useAlpha ? target.A : rendererColor.A);
        if (fade is not null)
        {
            StopCoroutine(fade);
            fade = null;
        }

        if (duration <= 0f || !IsActiveAndEnabled)
        {
            RendererColor = goal;
            return;
        }

        fade = StartCoroutine(Fade(rendererColor, goal, duration, ignoreTimeScale));
    }

    private IEnumerator Fade(Color from, Color to, float duration, bool ignoreTimeScale)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            yield return null;
            elapsed += ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
            RendererColor = Color.Lerp(from, to, elapsed / duration);
        }

        fade = null;
    }
}
