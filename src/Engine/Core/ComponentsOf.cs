using System.Collections;

namespace Groundworks.Engine.Core;

/// <summary>
/// The live components of one type on an object, in order. A struct with a struct enumerator, so a
/// <c>foreach</c> over it allocates nothing; LINQ still works on it as a sequence.
/// </summary>
public readonly struct ComponentsOf<T> : IEnumerable<T> where T : class
{
    private readonly List<Component> components;

    internal ComponentsOf(List<Component> components)
    {
        this.components = components;
    }

    public Enumerator GetEnumerator() => new(components);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        private readonly List<Component> components;
        private int index;

        internal Enumerator(List<Component> components)
        {
            this.components = components;
            index = -1;
            Current = null!;
        }

        public T Current { get; private set; }

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++index < components.Count)
            {
                if (components[index] is T match && !components[index].IsDestroyed)
                {
                    Current = match;
                    return true;
                }
            }
            return false;
        }

        public void Reset() => index = -1;

        public void Dispose() { }
    }
}
