namespace Voltaran.Engine.UI;

/// <summary>A component on a rect that redoes its work when the rect's size or pivot changes.</summary>
internal interface IRectDependent
{
    void OnRectChanged();
}
