using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Brennmark.BindingGenerator;

/// <summary>A line of a .bindings file with the lines that are indented below it. "#" starts a comment.</summary>
internal sealed record Line(string Text, Location Location)
{
    public List<Line> Children { get; } = [];

    public string[] Words => Text.Split([' '], StringSplitOptions.RemoveEmptyEntries);

    public string Keyword => Words[0];

    public string Rest => Text.Substring(Keyword.Length).Trim();

    public static List<Line> Parse(string path, SourceText text)
    {
        List<Line> top = [];
        Stack<(int Indent, Line Line)> open = [];
        foreach (var source in text.Lines)
        {
            string content = source.ToString().Split('#')[0].TrimEnd();
            if (content.Length == 0)
                continue;

            int indent = content.Length - content.TrimStart().Length;
            while (open.Count > 0 && open.Peek().Indent >= indent)
                open.Pop();
            var line = new Line(content.Trim(), Location.Create(path, source.Span, text.Lines.GetLinePositionSpan(source.Span)));
            (open.Count > 0 ? open.Peek().Line.Children : top).Add(line);
            open.Push((indent, line));
        }

        return top;
    }

    /// <summary>The words after the keyword on every child line that starts with it.</summary>
    public IEnumerable<(string Word, Line Line)> Listed(string keyword) =>
        Children.Where(child => child.Keyword == keyword).SelectMany(child => child.Words.Skip(1).Select(word => (word, child)));
}
