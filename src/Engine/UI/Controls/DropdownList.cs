/*
 * Builds the open list from a copy of the owner's template, with one row per option, and a
 * transparent blocker on the root canvas just beneath it. Open sets up both, fills the rows and
 * then flips the list if it leaves the screen vertically. A chosen row, Escape and a click on the
 * blocker all go through the owner's Hide, which calls Close and forgets the list.
 */
using Engine.EventSystems;

namespace Engine.UI;

/// <summary>The open list of a dropdown, over a blocker that closes it on a click anywhere else.</summary>
internal sealed class DropdownList : UIBehaviour
{
    /// <summary>
    /// The blocker takes one less, 29999, so the list stays clickable above it.
    /// </summary>
    private const int SortingOrder = 30000;

    private Dropdown _owner = null!;
    private SceneObject? _blocker;

    public static DropdownList Open(Dropdown owner)
    {
        // The toggle may not be the template's root: Fill hides the copied toggle and clones it
        // for each row, which would hide the whole list.
        if (owner.Template == null || owner.Template.GetComponentInChildren<Toggle>(includeInactive: true) is not { } item || item.Transform == owner.Template)
            throw new InvalidOperationException($"The dropdown '{owner.Name}' needs a template with a toggle inside it.");
        var screen = Canvas.Above(owner.Transform)?.RootCanvas.RectTransform
            ?? throw new InvalidOperationException($"The dropdown '{owner.Name}' is on no canvas.");

        var copy = Instantiate(owner.Template, owner.Template.Parent).SceneObject;
        copy.Name = "Dropdown List";
        Raise(copy, SortingOrder);
        var list = copy.AddComponent<DropdownList>();
        // The owner must be set before AddBlocker and Fill, which both read it.
        list._owner = owner;
        list.AddBlocker(screen);
        copy.SetActive(true);
        list.Fill(item);
        // Has to follow Fill, which may shorten the list and so decide whether it fits.
        list.KeepInside(screen);
        return list;
    }

    public static void ShowOption(DropdownOption? option, Text? text, Image? image)
    {
        if (text != null)
            text.Content = option?.Text ?? "";
        if (image != null)
            (image.Sprite, image.Enabled) = (option?.Image, option?.Image != null);
    }

    public void Close()
    {
        // The blocker hangs under the root canvas, not under the list, so it has to be removed
        // separately.
        foreach (var part in new[] { SceneObject, _blocker }.Where(part => part != null))
        {
            part!.SetActive(false);
            Destroy(part);
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
            _owner.Hide();
    }

    /// <summary>
    /// Covers a list destroyed without Close, for instance along with its parent, which would leave
    /// the blocker covering the screen.
    /// </summary>
    protected override void OnDestroy() => Destroy(_blocker);

    private static void Raise(SceneObject target, int order)
    {
        var canvas = target.GetOrAddComponent<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, order);
        target.GetOrAddComponent<GraphicRaycaster>();
    }

    /// <summary>The component that sits in a copy of the item where this one sits in the item.</summary>
    private static T? TwinOf<T>(T? part, Toggle item, Toggle copy) where T : Component =>
        copy.GetComponentsInChildren<T>(includeInactive: true).ElementAtOrDefault(Array.IndexOf(item.GetComponentsInChildren<T>(includeInactive: true), part));

    private void AddBlocker(RectTransform screen)
    {
        _blocker = new SceneObject("Dropdown Blocker", typeof(RectTransform)) { Layer = screen.SceneObject.Layer };
        _blocker.Transform.SetParent(screen, keepWorldPlacement: false);
        Raise(_blocker, SortingOrder - 1);
        // The clear image gives the button a graphic to be hit on without showing anything.
        _blocker.AddComponent<Image>().Color = Color.Clear;
        var button = _blocker.AddComponent<Button>();
        button.RectTransform.Stretch();
        button.Navigable = false;
        button.OnClick.AddListener(_owner.Hide);
    }

    private void Fill(Toggle templateItem)
    {
        var item = GetComponentInChildren<Toggle>(includeInactive: true)!;
        var content = item.Transform.Parent as RectTransform ?? RectTransform;
        // Half of what the content is taller than one item becomes the margin at each end: content
        // of 28 and an item of 20 give 4, so rows start at 4, 24 and 44, and three rows need 68.
        float height = item.RectTransform.Rect.Height, margin = content == RectTransform ? 0 : MathF.Max(content.Rect.Height - height, 0) / 2;
        item.SceneObject.SetActive(false);
        foreach (var (index, option) in _owner.Options.Index())
        {
            // The row's state is set before its listener is added; otherwise marking the current
            // option would choose it and close the list.
            var row = Instantiate(item, content);
            (row.Name, row.Group, row.IsOn) = ($"Item {index}", null, index == _owner.Value);
            // The owner's item parts lie in the template, so each row looks up its own by
            // position. An unset part has index -1, finds nothing and is skipped.
            ShowOption(option, TwinOf(_owner.ItemText, templateItem, row), TwinOf(_owner.ItemImage, templateItem, row));
            row.RectTransform.PlaceFromTopLeft(Axis.Vertical, margin + index * height, height);
            // Ignores the toggle's new state, so switching the current row off also picks it and
            // closes the list.
            row.OnValueChanged.AddListener(_ => Choose(index));
            row.SceneObject.SetActive(true);
            if (row.IsOn)
                row.Select();
        }

        float total = _owner.OptionCount * height + margin * 2;
        content.SetSizeWithCurrentAnchors(Axis.Vertical, total);
        // Few options shrink the list, while many leave it at the template's height.
        RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, MathF.Min(total, RectTransform.Rect.Height));
        // Runs from 1 for the first option to 0 for the last: index 2 of 5 gives 0.5. The inner
        // maximum avoids dividing by zero for a single option.
        GetComponent<ScrollRect>()?.VerticalNormalizedPosition = 1 - _owner.Value / MathF.Max(_owner.OptionCount - 1, 1);
    }

    /// <summary>A list that would leave the screen opens to the other side.</summary>
    private void KeepInside(RectTransform screen)
    {
        var rect = RectTransform;
        // Brings the list's rectangle into the root canvas's local space, where the two can be
        // compared.
        var bounds = rect.Rect.Transformed(rect.LocalToWorldMatrix * screen.WorldToLocalMatrix);
        if (bounds.Y >= screen.Rect.Y && bounds.YMax <= screen.Rect.YMax)
            return;

        (rect.AnchorMin, rect.AnchorMax) = (rect.AnchorMin with { Y = 1 - rect.AnchorMax.Y }, rect.AnchorMax with { Y = 1 - rect.AnchorMin.Y });
        // Anchors, pivot and offset are mirrored together: anchors at 0, pivot 1 and offset -2
        // below the parent become 1, 0 and 2 above it.
        rect.Pivot = rect.Pivot with { Y = 1 - rect.Pivot.Y };
        rect.AnchoredPosition *= new Vector2(1, -1);
    }

    private void Choose(int index)
    {
        // Closes first, so that listeners to the value find the list gone and may open it again.
        _owner.Hide();
        _owner.Value = index;
    }
}
