namespace Brennmark.DevServer;

/// <summary>A place on the ground in centimetres, and a heading in degrees clockwise from +z.</summary>
internal readonly record struct Pose(int X, int Z, ushort Heading)
{
    public static Pose ReadFrom(ByteBuffer body) => new(body.ReadInt(), body.ReadInt(), body.ReadUShort());

    public void WriteTo(ByteBuffer body)
    {
        body.WriteInt(X);
        body.WriteInt(Z);
        body.WriteUShort(Heading);
    }
}
