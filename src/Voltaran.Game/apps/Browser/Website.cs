using Voltaran.Engine;
using Voltaran.Engine.UI;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace PC.Component.Software;

/// <summary>A page of the browser's web, made from its template when its address is opened.</summary>
public class Website : Behaviour
{
    public Sprite? icon;
    public string websiteName = "";
    public OperatingSystem? os;

    public virtual void Init(OperatingSystem system) => os = system;
}
