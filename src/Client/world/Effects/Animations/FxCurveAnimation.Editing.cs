namespace Brennmark;

// For tools that put effects together. A change takes full effect the next time the animation is enabled.
public sealed partial class FxCurveAnimation
{
    /// <summary>Gives the index of the new curve.</summary>
    public int AddCurveInfo(FxInfoCurve? curve = null)
    {
        m_CurveInfoList.Add(curve ?? new());
        return m_CurveInfoList.Count - 1;
    }

    public FxInfoCurve? GetCurveInfo(int index) => m_CurveInfoList.ElementAtOrDefault(index);

    public void SetCurveInfo(int index, FxInfoCurve curve) => m_CurveInfoList[index] = curve;

    public void DeleteCurveInfo(int index) => m_CurveInfoList.RemoveAt(index);

    public void ClearAllCurveInfo() => m_CurveInfoList.Clear();

    /// <summary>Curves of one group keep their order.</summary>
    public void SortCurveInfo() => m_CurveInfoList = [.. m_CurveInfoList.Order(new FxComparerCurve())];

    /// <summary>Replaces the target's curves and timing.</summary>
    public void CopyTo(FxCurveAnimation target)
    {
        if (target == this)
            return;

        target.ClearAllCurveInfo();
        AppendTo(target);
        (target.m_fDelayTime, target.m_fDurationTime) = (m_fDelayTime, m_fDurationTime);
    }

    public void AppendTo(FxCurveAnimation target)
    {
        foreach (var curve in m_CurveInfoList.ToArray())
            target.AddCurveInfo(curve.Copy());
    }

    /// <summary>True when an enabled curve has no axis or channel to drive.</summary>
    public bool CheckInvalidOption() => m_CurveInfoList.Exists(static curve => curve.m_bEnabled && !curve.DrivesSomething);

    public sealed class FxComparerCurve : IComparer<FxInfoCurve>
    {
        public int Compare(FxInfoCurve? x, FxInfoCurve? y) => Nullable.Compare(x?.m_nSortGroup, y?.m_nSortGroup);
    }
}
