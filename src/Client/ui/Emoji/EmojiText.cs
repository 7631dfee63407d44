using Assets.Code.Shell.Core.UIEvent;
using Engine.Events;
using Engine.EventSystems;
using Engine.UI;
using LuaRuntime;
using TQGame.Manager;

namespace Brennmark;

/// <summary>
/// Rich text with <c>{key}</c> emoji, <c>&lt;url=NAME&gt;</c> links and <c>&lt;u&gt;</c> underlines. An emoji is one quad
/// with its atlas cell in the second uv set, which a material of the shader "UI/Emoji" draws.
/// </summary>
public sealed class EmojiText : Text
{
    private const float CellInset = 1f / 16, UnderlineHeight = 0.2f;

    private static Dictionary<string, EmojiData>? EmojiIndex;

    /// <summary>The text as last drawn, without white space and markup.</summary>
    [NonSerialized]
    public string? onlyEmojiText = "";

    private readonly TextGenerator _measuring = new();
    private (string Text, Font? Font, int Size, object? Table, EmojiMarkup Markup)? _parsed;

    static EmojiText() => EngineHost.Stopped += () => EmojiIndex = null;

    [Saved]
    public bool UnderLine { get; set => SetLook(ref field, value); } = true;

    public HrefClickEvent? onHrefClick { get; set; } = new();

    protected override string LayoutText => Markup.Layout;

    private EmojiMarkup Markup
    {
        get
        {
            var table = SupportRichText ? GetEmojiAssetInfo() : null;
            if (_parsed is not { } known || (known.Text, known.Font, known.Size, known.Table) != (Content, ActiveFont, FontSize, table))
                _parsed = (Content, ActiveFont, FontSize, table, new(Content, table, EmojiSide));
            return _parsed.Value.Markup;
        }
    }

    /// <summary>Adds a function that gets a clicked link's name, place and text. The clicks come from the given object.</summary>
    public void SetOnHrefClick(LuaFunction? func, SceneObject clickListener)
    {
        onHrefClick?.AddListener(func);
        LuaUIEventListener.Get(clickListener).SetEmojiTextClick(SetOnPointerClick);
    }

    protected override void OnDestroy()
    {
        onHrefClick = null;
        base.OnDestroy();
    }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        base.OnPopulateMesh(mesh);
        onlyEmojiText = EmojiMarkup.Bare(Content);
        var characters = CachedTextGenerator.Characters;
        if (mesh.VertexCount == 0)
            return;

        foreach (var (index, emoji) in Markup.Emoji)
        {
            if (characters[index].FirstVertex is var first and >= 0)
                PointAtCell(mesh.Vertices.Slice(first, 4), emoji);
        }

        foreach (var run in UnderLine ? Markup.Underlines : [])
            AddUnderline(mesh, run);
    }

    /// <summary>The first table that the scripts supply holds for the process. Of rows with one key, the first counts.</summary>
    private static Dictionary<string, EmojiData>? GetEmojiAssetInfo()
    {
        if (EmojiIndex is not null || AssetBundleManager.Emoji is not { } table)
            return EmojiIndex;

        // A bad row is content's fault; it must not cost the other emoji.
        EmojiIndex = [];
        foreach (var (i, row) in (table.infos ?? []).Index())
        {
            if (row?.key is { } key)
                EmojiIndex.TryAdd(key, row);
            else
                Log.Error(row is null ? $"The emoji table's row {i} is empty; it is skipped." : $"The emoji table's row {i}{Named(row)} has no key; it is skipped.");
        }

        return EmojiIndex;
    }

    private static string Named(EmojiData row) => string.IsNullOrEmpty(row.name) ? "" : $" ('{row.name}')";

    private static void PointAtCell(Span<UIVertex> corners, EmojiData emoji)
    {
        float inset = emoji.size * CellInset, near = inset, far = emoji.size - inset;
        ReadOnlySpan<Vector2> offsets = [new(near, far), new(far, far), new(far, near), new(near, near)];
        for (int i = 0; i < 4; i++)
            corners[i].Uv1 = new Vector2(emoji.x, emoji.y) + offsets[i];
    }

    private float EmojiSide(float? size) => _measuring.GetPreferredWidth(EmojiMarkup.Placeholder, new() { Font = ActiveFont, FontSize = size ?? FontSize });

    private IEnumerable<Rect> BoxesOf(EmojiMarkup.Run run) =>
        LayOut().Boxes(run.Start, run.End).Select(box => new Rect(box.Min / PixelsPerUnit, box.Size / PixelsPerUnit));

    /// <summary>One bar a line, in the colour of the run's last letter. It is the middle of the font's dash, stretched.</summary>
    private void AddUnderline(MeshBuilder mesh, EmojiMarkup.Run run)
    {
        int lastLetter = -1;
        foreach (var character in CachedTextGenerator.Characters[run.Start..run.End])
            lastLetter = Math.Max(lastLetter, character.FirstVertex);
        _measuring.Populate("—", GetGenerationSettings(default) with { BestFit = null, HorizontalOverflow = HorizontalWrapMode.Overflow });
        if (lastLetter < 0 || _measuring.Vertices is not [var topLeft, _, var bottomRight, _])
            return;

        var uv = new Rect((topLeft.Uv0.X + bottomRight.Uv0.X) / 2, bottomRight.Uv0.Y, 0, topLeft.Uv0.Y - bottomRight.Uv0.Y);
        var color = mesh.Vertices[lastLetter].Color;
        foreach (var box in BoxesOf(run))
            mesh.AddQuad(box with { Height = UnderlineHeight * FontSize }, color, uv);
    }

    private void SetOnPointerClick(PointerEventData eventData)
    {
        if (IsDestroyed ||
            !RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, eventData.Position, eventData.PressEventCamera, out var point))
            return;

        if (Array.Find(Markup.Links, link => BoxesOf(link).Any(box => box.Contains(point))) is { Name: not null } clicked)
            onHrefClick?.Invoke((clicked.Name, Transform.TransformPoint(new(point, 0)), clicked.Text));
    }

    public sealed class HrefClickEvent : EngineEvent<(string Name, Vector3 Position, string Text)>
    {
        public void AddListener(LuaFunction? func) => AddListener(link => func?.IfAlive?.Call(link.Name, link.Position, link.Text));
    }
}
