using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace PC.Component.Software;

/// <summary>An application window of the operating system; one instance per opening, never reused.</summary>
public abstract class App : Behaviour
{
    public string appName = "";
    public Sprite? icon;

    /// <summary>The extension, dot included, of the data files this application opens; empty for none.</summary>
    public string fileName = "";
    public Sprite? fileIcon;
    public int size;
    public MenuItem[] MenuBar = [];
    public OperatingSystem? system;
    public Sprite? maximizeSprite;
    public Sprite? normalSprite;
    public Image? windowState;
    public bool maximized;
    public RectTransform? rect;
    public Vector2 defaultSize;

    private bool closed;

    /// <summary>Raised once, after the window is gone.</summary>
    public event Action? AppClosed;

    public string AppName => appName;

    public Sprite? Icon => icon;

    public string FileName => fileName;

    public Sprite? FileIcon => fileIcon;

    public bool IsClosed => closed;

    protected virtual bool ShowMenuBar => true;

    public void Init(OperatingSystem os) => system = os;

    /// <summary>The window opens for a file with this content (empty for the executable itself).</summary>
    public virtual void Open(string content)
    {
        if (ShowMenuBar)
        {
            system?.Apps.ShowMenuBar(this);
        }
    }

    /// <summary>Destroys the window, then tells the system; a second call does nothing.</summary>
    public virtual void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        EngineObject.Destroy(GameObject);
        AppClosed?.Invoke();
    }

    public void Maximize()
    {
        if (rect is null)
        {
            return;
        }

        maximized = !maximized;
        if (maximized)
        {
            rect.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        }
        else
        {
            var middle = new Vector2(0.5f, 0.5f);
            rect.SetLayout(middle, middle, Vector2.Zero, defaultSize);
        }

        if (windowState is not null)
        {
            windowState.Sprite = maximized ? normalSprite : maximizeSprite;
        }
    }

    /// <summary>The size of the normal window; a maximized one takes it at the next restore.</summary>
    public void SetDefaultSize(Vector2 newSize)
    {
        defaultSize = newSize;
        if (!maximized && rect is not null)
        {
            rect.SizeDelta = newSize;
        }
    }

    protected override void Start()
    {
        rect = Transform as RectTransform;
        if (rect is not null)
        {
            defaultSize = rect.SizeDelta;
        }
    }

    /// <summary>A menu-bar button the system shows while the application runs.</summary>
    public sealed class MenuItem
    {
        public Sprite? icon;
        public UIEvent onClick = new();
    }
}
