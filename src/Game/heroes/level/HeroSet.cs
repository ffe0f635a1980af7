using System.Collections;
using Engine;

namespace Game.Heroes;

/// <summary>
/// The set of level heroes. Heroes are never removed one by one, so readers walk it through an
/// enumerator that skips heroes whose scene object is gone; nothing is allocated by the walk.
/// </summary>
public sealed class HeroSet : IEnumerable<Hero>
{
    private readonly List<Hero> _heroes = new();

    public bool Add(Hero hero)
    {
        if (_heroes.Contains(hero)) return false;
        _heroes.Add(hero);
        return true;
    }

    public bool Contains(Hero hero) => EngineObject.Alive(hero) && _heroes.Contains(hero);

    public void Clear() => _heroes.Clear();

    /// <summary>The number of live heroes.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var _ in this) n++;
            return n;
        }
    }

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
            while (++_index < _list.Count)
                if (EngineObject.Alive(_list[_index])) return true;
            return false;
        }

        public void Reset() => _index = -1;

        public void Dispose() { }
    }
}
