using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>A button that opens a page by name, or goes back one page, on the nearest menu manager above it.</summary>
public class ChangeMenu : Behaviour
{
    public string menuName = "";
    public Control control = Control.ByName;

    public enum Control
    {
        Back = 0,
        ByName = 1,
    }

    public void Click()
    {
        var manager = GetComponentInParent<MenuManager>() ?? throw new InvalidOperationException($"{GameObject.Name} has no menu manager above it.");
        if (control == Control.Back)
        {
            manager.Back();
        }
        else
        {
            manager.ShowMenu(menuName);
        }
    }

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Click);
}
