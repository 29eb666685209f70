using Voltaran.Engine;

/// <summary>Names the slot tag whose hint boxes light up while this item is touched.</summary>
public class Hint : Behaviour
{
    public string str = "";
}
