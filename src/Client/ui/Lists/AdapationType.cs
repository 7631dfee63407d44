namespace Brennmark;

/// <summary>How a recycling list finds its number of columns.</summary>
public enum AdapationType
{
    ModifyColumns,
    ModifyColumnsCenter,
    FixedColumns,
    FixedColumnsCenter,
}
