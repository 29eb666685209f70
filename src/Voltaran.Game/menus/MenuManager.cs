using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// A scene's pages as a stack: one page is visible at a time, the first page is the base and
/// <see cref="Back"/> walks down to it again.
/// </summary>
public class MenuManager : Behaviour, IRoomMenus
{
    public List<GameObject> menus = [];
    public AudioClip? clickSound;
    public bool addSoundToButtons = true;
    public AudioSource? source;

    private readonly Stack<GameObject> menuStack = new();

    /// <summary>The visible page, or null before the manager has started.</summary>
    public GameObject? Top => menuStack.Count > 0 ? menuStack.Peek() : null;

    public int Depth => menuStack.Count;

    public void ShowMenu(string name)
    {
        foreach (var page in menus)
        {
            if (page.Name == name)
            {
                if (Top == page)
                {
                    return;
                }

                page.SetActive(true);
                menuStack.Push(page);
            }
            else
            {
                page.SetActive(false);
            }
        }
    }

    public void Back()
    {
        if (menuStack.Count <= 1)
        {
            return;
        }

        menuStack.Pop().SetActive(false);
        menuStack.Peek().SetActive(true);
    }

    public void HideMenu(bool hide) => Top?.SetActive(!hide);

    public void PlayClickSound()
    {
        if (source is not null && clickSound is not null)
        {
            source.PlayOneShot(clickSound);
        }
    }

    protected override void Start()
    {
        source ??= GetComponent<AudioSource>();
        if (addSoundToButtons)
        {
            // Hidden pages' buttons click too once their page is shown.
            foreach (var button in GameObject.FindObjectsOfType<Button>(includeInactive: true))
            {
                if (button.GameObject.Scene == GameObject.Scene)
                {
                    button.OnClick.AddListener(PlayClickSound);
                }
            }
        }

        if (menus.Count > 0 && menuStack.Count == 0)
        {
            menus[0].SetActive(true);
            menuStack.Push(menus[0]);
        }
    }
}
