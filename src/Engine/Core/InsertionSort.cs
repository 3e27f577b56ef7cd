namespace Salon.Engine;

/// <summary>
/// A stable in-place sort that allocates nothing and is quick on lists that are nearly in order, as
/// the engine's drawing and frame lists are from one frame to the next.
/// </summary>
internal static class InsertionSort
{
    public static void Sort<T>(List<T> items, Comparison<T> compare)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    public static bool IsSorted<T>(List<T> items, Comparison<T> compare)
    {
        for (var i = 1; i < items.Count; i++)
            if (compare(items[i - 1], items[i]) > 0) return false;
        return true;
    }
}
