namespace Inkway.Platform.Core;

/// <summary>
/// The live components of one type in the order they were added, read in place from the list the
/// engine keeps for that type: walking it copies nothing and allocates nothing. Components added
/// while it is walked wait for the next walk; whether one is live is read when the walk reaches
/// it, so one switched off or destroyed on the way is skipped.
/// </summary>
public readonly struct LiveComponents<T> where T : class
{
    private readonly List<Component> ofType;

    internal LiveComponents(List<Component> ofType)
    {
        this.ofType = ofType;
    }

    /// <summary>The first live one, or null.</summary>
    public T? First()
    {
        foreach (var component in this)
        {
            return component;
        }
        return null;
    }

    public Enumerator GetEnumerator() => new(ofType);

    public struct Enumerator
    {
        private readonly List<Component> ofType;
        private readonly int count;
        private int index;

        internal Enumerator(List<Component> ofType)
        {
            this.ofType = ofType;
            count = ofType.Count;
            index = -1;
            Current = null!;
        }

        public T Current { get; private set; }

        public bool MoveNext()
        {
            while (++index < count && index < ofType.Count)
            {
                var c = ofType[index];
                if (c.Live && !c.IsDestroyed)
                {
                    Current = (T)(object)c;
                    return true;
                }
            }
            return false;
        }
    }
}
