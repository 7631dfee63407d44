/*
 * Walks one bot around the place where it was created. The world calls Walk and then Speak on each
 * tick with the seconds passed; both count a timer down and act once it reaches zero. Positions
 * are kept as an offset from home, whose Vector2.Y holds the world's z, and only PoseFacing turns
 * them into a Pose. The bot has no lock of its own, so its caller must keep ticks from
 * overlapping.
 */
using System.Numerics;

namespace Brennmark.DevServer;

/// <summary>Strolls about a spot, rests, and now and then says something, so that a lone player has company.</summary>
internal sealed class Bot
{
    /// <summary>In centimetres, like the speed.</summary>
    public const float Range = 1200;

    private const float Speed = 150;

    private static readonly string[] Names = ["Sigrun", "Torvald"];

    private static readonly string[] Remarks =
    [
        "Well met, traveller!",
        "Fine day for a walk.",
        "They say the old watchfire has never gone out.",
        "Has anyone seen my goat?",
        "Mind the tall grass. Things live in it.",
        "One more quest and I'm off to bed.",
        "I could swear that tree was over there yesterday.",
    ];

    private readonly Pose _home;
    private readonly Random _random;
    private Vector2 _offset, _goal;
    private float _rest, _silence;
    private int _remark;

    /// <summary>
    /// The number seeds the random generator, so the same number repeats the same walk, and it
    /// staggers the talk: bot 0 first speaks after 4 seconds, bot 1 after 15 and starting from the
    /// fourth remark. _random must be set before PickSpot draws from it.
    /// </summary>
    public Bot(int id, int number, Pose home)
    {
        (_home, _random) = (home, new(number));
        (_offset, _goal) = (PickSpot() / 2, PickSpot());
        (_silence, _remark) = (4 + 11 * number, 3 * number);
        Character = new(id, Names[number % Names.Length], PoseFacing(_goal - _offset), send: null);
    }

    public Character Character { get; }

    /// <summary>False while resting.</summary>
    public bool Walk(float seconds)
    {
        if ((_rest -= seconds) > 0)
            return false;

        var way = _goal - _offset;
        // At 0.1 seconds a step covers 15 cm. A goal no farther than that is taken exactly, so the
        // bot can't overshoot it and swing back and forth; the next goal and a rest of 2 to 6
        // seconds are set at once.
        if (way.Length() > Speed * seconds)
            _offset += Vector2.Normalize(way) * Speed * seconds;
        else
            (_offset, _goal, _rest) = (_goal, PickSpot(), Between(2, 6));
        Character.Pose = PoseFacing(way);
        return true;
    }

    /// <summary>Mostly nothing.</summary>
    public string? Speak(float seconds)
    {
        if ((_silence -= seconds) > 0)
            return null;

        _silence = Between(25, 50);
        return Remarks[_remark++ % Remarks.Length];
    }

    /// <summary>
    /// The distance starts at a quarter of Range, so goals lie in a ring 300 to 1200 cm from home.
    /// </summary>
    private Vector2 PickSpot()
    {
        var (sin, cos) = MathF.SinCos(Between(0, MathF.Tau));
        return new Vector2(sin, cos) * Between(Range / 4, Range);
    }

    private float Between(float low, float high) => float.Lerp(low, high, _random.NextSingle());

    /// <summary>
    /// Atan2 takes x first because headings run clockwise from +z. It yields -180 to 180 degrees,
    /// so 360 is added before the remainder: facing -x gives -90, which becomes 270.
    /// </summary>
    private Pose PoseFacing(Vector2 way) =>
        new(_home.X + (int)_offset.X, _home.Z + (int)_offset.Y, (ushort)((float.RadiansToDegrees(MathF.Atan2(way.X, way.Y)) + 360) % 360));
}
