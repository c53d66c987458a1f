namespace Starloom.Galaxies.SolarSystemSPH;

/// <summary>Hoare's in-place partition.</summary>
public static class ArrayPartition
{
    /// <summary>A test written as a struct, which the compiler can inline where a delegate would be called.</summary>
    public interface IPredicate<T>
    {
        bool Holds(in T item);
    }

    /// <summary>Moves the items of [start, end) that pass to the front, and returns the index of the first that fails.</summary>
    public static int Partition<T, TPredicate>(T[] array, int start, int end, TPredicate predicate)
        where TPredicate : struct, IPredicate<T>
    {
        while (true)
        {
            while (start < end && predicate.Holds(array[start]))
            {
                start++;
            }

            do
            {
                if (--end <= start)
                {
                    return start;
                }
            }
            while (!predicate.Holds(array[end]));

            (array[start], array[end]) = (array[end], array[start]);
            start++;
        }
    }
}
