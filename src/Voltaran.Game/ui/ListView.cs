using Voltaran.Engine;

/// <summary>
/// A single-selection list of text rows. The owner adds rows and listens to
/// <see cref="SelectedIndexChanged"/>: the new row's index, or −1 when the selection is lost.
/// </summary>
public class ListView : Behaviour
{
    public Template? rowTemplate;
    public Transform? itemParent;
    public int selectedIndex = -1;
    public List<ListViewElement> items = [];

    /// <summary>Raised after the selection changed, never for the value it already had.</summary>
    public UIEvent<int> SelectedIndexChanged { get; } = new();

    /// <summary>Setting it does not move the highlights; a click does (<see cref="UpdateSelection"/>).</summary>
    public int SelectedIndex
    {
        get => selectedIndex;
        set
        {
            if (value != selectedIndex)
            {
                selectedIndex = value;
                SelectedIndexChanged.Invoke(value);
            }
        }
    }

    public void Add(ListViewItem item)
    {
        if (rowTemplate is null)
        {
            throw new InvalidOperationException($"List view '{Name}' has no row template.");
        }

        var row = EngineObject.Instantiate(rowTemplate, itemParent ?? Transform).GetComponent<ListViewElement>()
            ?? throw new InvalidOperationException($"The row template '{rowTemplate.Path}' has no {nameof(ListViewElement)}.");
        row.Initialize();
        row.SetHighlight(false);
        if (row.text is not null)
        {
            row.text.Value = item.text ?? string.Empty;
        }

        if (item.icon is not null && row.icon is not null)
        {
            row.icon.Sprite = item.icon;
        }

        items.Add(row);
        Bind(items.Count - 1);
    }

    public void AddRange(IEnumerable<ListViewItem> rows)
    {
        foreach (var item in rows)
        {
            Add(item);
        }
    }

    public void RemoveAt(int index)
    {
        if (index < 0 || index >= items.Count)
        {
            return;
        }

        EngineObject.Destroy(items[index].GameObject);
        items.RemoveAt(index);
        LoseSelection();
        UpdateButtonListeners(index);
    }

    public void Clear()
    {
        foreach (var row in items)
        {
            EngineObject.Destroy(row.GameObject);
        }

        items.Clear();
        LoseSelection();
    }

    /// <summary>Selects a row as a click does: only its highlight shows; clicking it again changes nothing.</summary>
    public void UpdateSelection(int index)
    {
        foreach (var row in items)
        {
            row.SetHighlight(false);
        }

        if (index >= 0 && index < items.Count)
        {
            items[index].SetHighlight(true);
        }

        SelectedIndex = index;
    }

    /// <summary>Makes rows <paramref name="from"/> to the end select their current positions.</summary>
    public void UpdateButtonListeners(int from)
    {
        for (var i = Math.Max(0, from); i < items.Count; i++)
        {
            Bind(i);
        }
    }

    private void Bind(int index)
    {
        if (items[index].Button is not { } button)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => UpdateSelection(index));
    }

    private void LoseSelection()
    {
        if (selectedIndex == -1)
        {
            return;
        }

        // No row stays lit once nothing is selected.
        foreach (var row in items)
        {
            row.SetHighlight(false);
        }

        SelectedIndex = -1;
    }
}
