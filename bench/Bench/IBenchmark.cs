namespace Brennmark.Bench;

/// <summary>A group of measurements. Every class that implements this is run.</summary>
internal interface IBenchmark
{
    IEnumerable<Figure> Run();
}
