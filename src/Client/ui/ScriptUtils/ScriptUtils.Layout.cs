/*
 * Lets scripts read and set the position, size, anchors, layout and scrolling of UI objects.
 * Setters with an axis flag go through Masked, which keeps the old value of an axis that is not
 * chosen. Methods that use RectOf or Needed rely on the component being there, while those with a
 * type test or a "?." skip an object that lacks it. Joined packs several numbers into one
 * culture-independent string.
 */
using System.Globalization;
using Engine.UI;

namespace Assets.Code._Manager;

public static partial class ScriptUtils
{
    /// <param name="changeFlag">The axes to set: x is 2, y is 1. Anything outside 1 to 3 sets none.</param>
    public static void SetSizeDelta(RectTransform rectTr, float x, float y, int changeFlag) =>
        rectTr.SizeDelta = Masked(rectTr.SizeDelta, x, y, changeFlag);

    public static void SetAnchorPosition(SceneObject go, float x, float y, int changeFlag = 3)
    {
        if (go.Transform is RectTransform rect)
            rect.AnchoredPosition = Masked(rect.AnchoredPosition, x, y, changeFlag);
    }

    /// <param name="flag">0 sets x, 1 sets y.</param>
    public static void SetAnchoredPosByFlag(SceneObject go, int x, int y, int flag) =>
        RectOf(go).AnchoredPosition = Masked(GetAnchoredPos(go), x, y, flag switch { 0 => 2, 1 => 1, _ => 0 });

    public static void SetAnchoredPos(SceneObject go, int x, int y) => RectOf(go).AnchoredPosition = new(x, y);

    /// <summary>
    /// Unlike SetAnchoredPos, this sets the local position and resets z to 0.
    /// </summary>
    public static void SetPos(SceneObject go, int x, int y) => RectOf(go).LocalPosition = new(x, y, 0);

    public static void AddAnchorPositionX(SceneObject go, float x) => RectOf(go).AnchoredPosition += new Vector2(x, 0);

    /// <summary>
    /// The values go in as plain offsets from the anchors, with x to the right and y upwards: to
    /// inset the right or top edge, pass a negative number.
    /// </summary>
    public static void SetRectTrOffset(SceneObject go, int left, int bottom, int right, int top) =>
        (RectOf(go).OffsetMin, RectOf(go).OffsetMax) = (new(left, bottom), new(right, top));

    public static void SetRectTrAnchor(SceneObject go, Vector2 min, Vector2 max)
    {
        if (go.Transform is RectTransform rect)
            (rect.AnchorMin, rect.AnchorMax) = (min, max);
    }

    /// <summary>
    /// The size delta is the real size only when both anchors coincide. With anchors stretched
    /// across a parent 200 wide, an x of -20 gives a width of 180, which is what GetRectTrSize
    /// returns.
    /// </summary>
    public static void SetRectTrSize(SceneObject go, Vector2 size) => (go.Transform as RectTransform)?.SizeDelta = size;

    public static void SetRectTransfromPivot(SceneObject go, float x, float y) => (go.Transform as RectTransform)?.Pivot = new(x, y);

    public static Vector2 GetAnchoredPos(SceneObject go) => RectOf(go).AnchoredPosition;

    public static Vector2 GetRectTrSize(SceneObject go) => RectOf(go).Rect.Size;

    /// <summary>"width,height"</summary>
    public static string GetRectTrPreferredSizeImmediate(RectTransform rectTr)
    {
        // The rebuild comes first, since the preferred sizes could otherwise date from before the
        // latest change of content.
        ForceRebuildLayoutImmediate(rectTr);
        return Joined(',', LayoutUtility.GetPreferredWidth(rectTr), LayoutUtility.GetPreferredHeight(rectTr));
    }

    /// <summary>"left:bottom:right:top"</summary>
    public static string GetWorldCornerToString(RectTransform rectT)
    {
        // Only the lower left and upper right corners are transformed, so for a rotated rect they
        // are not its bounding box.
        Vector3 low = rectT.TransformPoint(new(rectT.Rect.Min, 0)), high = rectT.TransformPoint(new(rectT.Rect.Max, 0));
        return Joined(':', low.X, low.Y, high.X, high.Y);
    }

    public static void ForceRebuildLayoutImmediate(RectTransform rectTr) => LayoutRebuilder.ForceRebuildLayoutImmediate(rectTr);

    public static void UpdateContentFitter(SceneObject gameObject) => ForceRebuildLayoutImmediate(RectOf(gameObject));

    /// <summary>
    /// The order here is left, right, top, bottom, unlike the left, bottom, right, top of
    /// SetRectTrOffset.
    /// </summary>
    public static void SetLayoutGroupPadding(SceneObject go, int left, int right, int top, int bottom) =>
        Needed<HorizontalOrVerticalLayoutGroup>(go).SetPadding(left, right, top, bottom);

    public static void SetLayoutGroupChildAlignment(SceneObject go, TextAnchor flag) =>
        Needed<HorizontalOrVerticalLayoutGroup>(go).ChildAlignment = flag;

    public static void ScrollVerticalNormalizedPosition(ScrollRect scrollRect, float pos)
    {
        // Speed left over from a drag would carry the content away from the new position.
        scrollRect.StopMovement();
        scrollRect.VerticalNormalizedPosition = pos;
    }

    public static void ScrollHorizontalNormalizedPosition(ScrollRect scrollRect, float pos)
    {
        scrollRect.StopMovement();
        scrollRect.HorizontalNormalizedPosition = pos;
    }

    public static float GetScrollVerticalNormalizedPosition(ScrollRect scrollRect) => scrollRect.VerticalNormalizedPosition;

    /// <summary>False turns the view into a plain panel that grows with its content.</summary>
    public static void SetScrollViewState(SceneObject go, bool state)
    {
        // The fitter runs only while scrolling is off, so the two do not compete over the size.
        // Each component is optional.
        go.GetComponent<ScrollRect>()?.Enabled = state;
        go.GetComponent<ContentSizeFitter>()?.Enabled = !state;
        go.GetComponent<Mask>()?.Enabled = state;
    }

    private static RectTransform RectOf(SceneObject go) => Needed<RectTransform>(go);

    /// <summary>
    /// With old (10, 20), x 5 and y 7, mask 2 gives (5, 20), mask 1 gives (10, 7), mask 3 gives (5,
    /// 7) and mask 0 leaves (10, 20).
    /// </summary>
    private static Vector2 Masked(Vector2 old, float x, float y, int mask) => new(mask is 2 or 3 ? x : old.X, mask is 1 or 3 ? y : old.Y);

    // Adding 0 turns a negative zero into a plain one.
    private static string Joined(char separator, params float[] numbers) =>
        string.Join(separator, numbers.Select(number => (number + 0f).ToString("G7", CultureInfo.InvariantCulture)));
}
