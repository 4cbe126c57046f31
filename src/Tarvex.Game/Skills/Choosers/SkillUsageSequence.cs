using Tarvex.Common.Utility.Randomness;

namespace Tarvex.Game.Skills.Choosers;

/// <summary>The order in which one family's skills are tried: each random group's current order, then a fixed tail.</summary>
public sealed class SkillUsageSequence
{
    public string skillFamily = string.Empty;

    public List<RandomSkillsSequence> randomSequence = new();

    public List<ActiveSkillModel> sequence = new();

    /// <summary>A new list on every read.</summary>
    public List<ActiveSkillModel> Sequence
    {
        get
        {
            var list = new List<ActiveSkillModel>();
            foreach (var group in randomSequence)
            {
                list.AddRange(group.Sequence);
            }

            list.AddRange(sequence);
            return list;
        }
    }

    /// <summary>Rotates the first random group that holds <paramref name="model"/>; the fixed tail never changes.</summary>
    public void SkillExecuted(ActiveSkillModel model)
    {
        foreach (var group in randomSequence)
        {
            if (group.Sequence.Contains(model))
            {
                group.MoveForward();
                return;
            }
        }
    }

    /// <summary>
    /// A group tried in a shuffled order that rotates by one at each use. The order lives on the shared asset in
    /// memory, so every chooser using the asset sees it; it is never saved.
    /// </summary>
    public sealed class RandomSkillsSequence
    {
        public List<ActiveSkillModel> sequence = new();

        private List<ActiveSkillModel> _skills = new();

        /// <summary>The current order; shuffled on the first read, and again only if it is ever empty.</summary>
        public List<ActiveSkillModel> Sequence
        {
            get
            {
                if (_skills.Count == 0)
                {
                    Shuffle();
                }

                return _skills;
            }
        }

        public void Shuffle()
        {
            InitSkillsList();
            ListUtility.Shuffle(_skills);
        }

        /// <summary>The last skill moves to the front.</summary>
        public void MoveForward()
        {
            if (_skills.Count == 0)
            {
                InitSkillsList();
            }

            ListUtility.MoveForward(_skills, 1);
        }

        public void InitSkillsList() => _skills = new List<ActiveSkillModel>(sequence);
    }
}
