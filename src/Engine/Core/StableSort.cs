namespace Groundworks.Engine.Core;

/// <summary>Sorting for the short lists of the frame passes: stable, in place, allocating nothing.</summary>
public static class StableSort
{
    /// <summary>Insertion sort by key: items with equal keys keep their order (scene order, usually).</summary>
    public static void By<T, TKey>(List<T> list, Func<T, TKey> key) where TKey : IComparable<TKey>
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var itemKey = key(item);
            var j = i - 1;
            for (; j >= 0 && key(list[j]).CompareTo(itemKey) > 0; j--) list[j + 1] = list[j];
            list[j + 1] = item;
        }
    }
}
