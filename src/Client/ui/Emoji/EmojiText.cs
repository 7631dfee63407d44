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

    /// <summary>The text without white space, links and underlines, and with rich text on without style tags; made when the text changes.</summary>
    [NonSerialized]
    public string? onlyEmojiText = "";

    private readonly TextGenerator _measuring = new();
    private readonly List<(float Left, float Right, float Bottom)> _underlined = [];
    private (string Text, bool RichText, Font? Font, int Size, object? Table, EmojiMarkup Markup)? _parsed;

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
            var wanted = (Content, SupportRichText, ActiveFont, FontSize, table);
            if (_parsed is { } known && (known.Text, known.RichText, known.Font, known.Size, known.Table) == wanted)
                return known.Markup;

            // Only here, so that a redraw of the same text runs no pattern.
            if (_parsed is not { } last || (last.Text, last.RichText) != (Content, SupportRichText))
                onlyEmojiText = EmojiMarkup.Bare(Content, SupportRichText);
            _parsed = (Content, SupportRichText, ActiveFont, FontSize, table, new(Content, table, EmojiSide));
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
                Log.Error($"The emoji table's row {i}{(row is null ? " is empty" : $"{Named(row)} has no key")}; it is skipped.");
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

    /// <summary>As wide as the placeholder, or at the very end of the text as high as its opening brace.</summary>
    private float EmojiSide(float? size, bool last)
    {
        var settings = new TextGenerationSettings { Font = ActiveFont, FontSize = size ?? FontSize };
        if (!last)
            return _measuring.GetPreferredWidth(EmojiMarkup.Placeholder, settings);

        _measuring.Populate("{", settings);
        return _measuring.Vertices is [var top, _, _, var bottom] ? top.Position.Y - bottom.Position.Y : 0;
    }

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
        float height = UnderlineHeight * FontSize;
        foreach (var (left, right, bottom) in LinesUnder(run))
            mesh.AddQuad(new(left / PixelsPerUnit, bottom / PixelsPerUnit - height / 2, (right - left) / PixelsPerUnit, height), color, uv);
    }

    /// <summary>For each line of a run, in pixels: where its letters start and end, and the lowest edge of their quads.</summary>
    /// <remarks>The list is reused, so that a redraw allocates nothing.</remarks>
    private List<(float Left, float Right, float Bottom)> LinesUnder(EmojiMarkup.Run run)
    {
        var lines = _underlined;
        var characters = CachedTextGenerator.Characters;
        var vertices = CachedTextGenerator.Vertices;
        lines.Clear();
        for (int i = Math.Max(run.Start, 0), line = -1; i < Math.Min(run.End, characters.Length); i++)
        {
            var character = characters[i];
            if (character.FirstVertex < 0)
                continue;

            float left = character.Position.X, right = left + character.Width, bottom = vertices[character.FirstVertex + 3].Position.Y;
            if (character.Line == line)
                lines[^1] = (Math.Min(lines[^1].Left, left), Math.Max(lines[^1].Right, right), Math.Min(lines[^1].Bottom, bottom));
            else
                lines.Add((left, right, bottom));
            line = character.Line;
        }

        return lines;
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
