/// <summary>The room's menu stack as the room controller drives it.</summary>
public interface IRoomMenus
{
    void ShowMenu(string name);

    void Back();

    void HideMenu(bool hide);

    void PlayClickSound();
}
