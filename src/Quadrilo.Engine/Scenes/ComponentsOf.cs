using System.Collections;

namespace Quadrilo.Engine.Scenes;

/// <summary>
/// The live components of one type on an object, in order. A foreach over it allocates nothing, so
/// the per-frame walks (painting, raycasting the UI) can ask every element for its parts.
/// </summary>
public readonly struct ComponentsOf<T> : IEnumerable<T> where T : class
{
    private readonly List<Component> _components;

    internal ComponentsOf(List<Component> components) => _components = components;

    public Enumerator GetEnumerator() => new(_components);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        private List<Component>.Enumerator _inner;

        internal Enumerator(List<Component> components)
        {
            _inner = components.GetEnumerator();
            Current = null!;
        }

        public T Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (_inner.MoveNext())
            {
                if (_inner.Current is T match && !_inner.Current.IsDestroyed)
                {
                    Current = match;
                    return true;
                }
            }
            return false;
        }

        void IEnumerator.Reset() => throw new NotSupportedException();

        public readonly void Dispose()
        {
        }
    }
}
