/*
 * Keeps heroes in insertion order without duplicates and filters out dead ones while walking, not
 * by removing them. A foreach uses the public struct enumerator directly, while the interface
 * versions box it.
 */
using System.Collections;
using Engine;

namespace Game.Heroes;

/// <summary>Stand-in for the set of level heroes: walked without allocating, skipping heroes that are gone.</summary>
public sealed class HeroSet : IEnumerable<Hero>
{
    private readonly List<Hero> _heroes = new();

    public bool Add(Hero hero)
    {
        // A linear search, so adding costs more as the list grows.
        if (_heroes.Contains(hero)) return false;
        _heroes.Add(hero);
        return true;
    }

    public void Clear() => _heroes.Clear();

    public Enumerator GetEnumerator() => new(_heroes);

    IEnumerator<Hero> IEnumerable<Hero>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Hero>
    {
        private readonly List<Hero> _list;
        private int _index;

        public Enumerator(List<Hero> list)
        {
            _list = list;
            _index = -1;
        }

        public Hero Current => _list[_index];

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // The index starts at -1 and is raised before each test, so the first step looks at
            // element 0. The count is read anew each time, so heroes added during a walk are
            // visited too.
            while (++_index < _list.Count)
                if (EngineObject.Alive(_list[_index])) return true;
            return false;
        }

        public void Reset() => _index = -1;

        public void Dispose() { }
    }
}
