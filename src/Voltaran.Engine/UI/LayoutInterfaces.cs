namespace Voltaran.Engine.UI;

/// <summary>Reports the sizes a layout group should give this rect; a negative value means "no opinion".</summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>Among several elements on one object, the highest priority with an opinion wins.</summary>
    int LayoutPriority { get; }

    /// <summary>Called children first, before any width is set.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Called children first, after all widths are set.</summary>
    void CalculateLayoutInputVertical();
}

/// <summary>Sets rect sizes: groups size their children, self controllers (fitters) their own rect.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}

/// <summary>A controller that drives its children.</summary>
public interface ILayoutGroup : ILayoutController
{
}

/// <summary>A controller that drives its own rect; runs before the groups on the same object.</summary>
public interface ILayoutSelfController : ILayoutController
{
}

/// <summary>A rect that layout groups leave alone.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
