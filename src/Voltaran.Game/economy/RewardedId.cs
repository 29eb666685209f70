namespace PC.Shop;

/// <summary>The advertising service's unit identifiers of one named rewarded placement, per phone platform.</summary>
public sealed record RewardedId
{
    public string name = "";
    public string idAndroid = "";
    public string idIOS = "";
}
