namespace Engine;

/// <summary>Plays the cells of a texture, from the top left and row by row, over each particle's life.</summary>
public sealed class ParticleSheetModule : ParticleModule
{
    /// <summary>How often the sheet is played in a life; 0 keeps the start frame.</summary>
    public float Cycles = 1;

    [Saved]
    public int Columns { get; set => field = Math.Clamp(value, 1, 1024); } = 1;

    [Saved]
    public int Rows { get; set => field = Math.Clamp(value, 1, 1024); } = 1;

    [Saved]
    public ParticleValue StartFrame { get; private set; } = new();

    internal Rect CellOf(in Particle particle, uint purpose)
    {
        if (!Enabled)
            return new(0, 0, 1, 1);

        int cells = Columns * Rows;
        int frame = (int)((uint)(StartFrame.Evaluate(0, particle.Chance(purpose)) + particle.Progress * Cycles * cells) % cells);
        return new((float)(frame % Columns) / Columns, 1 - (frame / Columns + 1f) / Rows, 1f / Columns, 1f / Rows);
    }
}
