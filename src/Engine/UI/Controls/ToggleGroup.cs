/*
 * Holds the registered toggles and switches the others off when one reports that it came on. Each
 * of those goes through its own setter, which asks MaySwitchOff in turn, so the rule against
 * leaving none applies here too. SetAllTogglesOff suspends that rule for its duration.
 */
using Engine.EventSystems;

namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on. Those that go off hear of it before the one that comes on.</summary>
public class ToggleGroup : UIBehaviour
{
    private readonly List<Toggle> _toggles = [];
    /// <summary>
    /// True while all are being switched off, so that even the last one may go.
    /// </summary>
    private bool _clearing;

    /// <summary>Whether the toggle that is on may be switched off, leaving none.</summary>
    [Saved]
    public bool AllowSwitchOff { get; set; }

    public void RegisterToggle(Toggle toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    public void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        // The toggle should already be on: without AllowSwitchOff, the last of the others refuses
        // to go off while no other is on.
        if (!_toggles.Contains(toggle))
            throw new ArgumentException($"{toggle} is not a toggle of the group '{Name}'.");

        SwitchOffAllBut(toggle, sendCallback);
    }

    public bool AnyTogglesOn() => GetFirstActiveToggle() is not null;

    public Toggle? GetFirstActiveToggle() => _toggles.Find(IsOn);

    public Toggle[] ActiveToggles() => [.. _toggles.Where(IsOn)];

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        _clearing = true;
        SwitchOffAllBut(null, sendCallback);
        _clearing = false;
    }

    /// <summary>
    /// If A is on and B has just come on, A may go off because B remains. With A alone, the answer
    /// is no unless switching off is allowed or all are being cleared.
    /// </summary>
    internal bool MaySwitchOff(Toggle toggle) =>
        AllowSwitchOff || _clearing || _toggles.Exists(other => other != toggle && IsOn(other));

    private static bool IsOn(Toggle toggle) => toggle != null && toggle.IsOn;

    private void SwitchOffAllBut(Toggle? kept, bool sendCallback)
    {
        // Runs over a copy, since listeners may register or unregister toggles meanwhile.
        foreach (var toggle in ActiveToggles())
        {
            // An earlier listener may have destroyed a toggle that is still in the copy.
            if (toggle == kept || toggle == null)
                continue;

            if (sendCallback)
                Log.Guard(toggle, static other => other.IsOn = false);
            else
                toggle.SetIsOnWithoutNotify(false);
        }
    }
}
