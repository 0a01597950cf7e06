namespace Model.DBData;

public static partial class DBClass
{
    /// <summary>A player level and the Happiness needed to pass it.</summary>
    public sealed class DBLevel
    {
        internal static OrderedDictionary<int, DBLevel> Table => Catalogue.Current.Levels;

        /// <summary>lvlSum[n - 1] is the Happiness needed from level 1 to reach level n.</summary>
        public static List<int> lvlSum => Catalogue.Current.LevelSums;

        public readonly int ID;
        public readonly int PointsToPass;

        public DBLevel(int id, int pointsToPass)
        {
            ID = id;
            PointsToPass = pointsToPass;
        }

        /// <summary>The Happiness needed to reach the last level.</summary>
        public static int allPoints
        {
            get => Catalogue.Current.AllPoints;
            private set => Catalogue.Current.AllPoints = value;
        }

        public static int lvlsCount
        {
            get => Catalogue.Current.LevelCount;
            private set => Catalogue.Current.LevelCount = value;
        }

        /// <summary>Fills <see cref="lvlSum"/> with 0 and the running sums in table order; called once all levels are in.</summary>
        public static void CalculatePrefixSum()
        {
            lvlSum.Clear();
            lvlSum.Add(0);
            var sum = 0;
            foreach (var level in Table.Values)
            {
                sum += level.PointsToPass;
                lvlSum.Add(sum);
            }
            lvlsCount = Table.Count;
            allPoints = lvlsCount > 0 ? lvlSum[lvlsCount - 1] : 0;
        }

        public static int GetLevelRequirements(int level) => Table[level].PointsToPass;

        public static int GetPrefixSum(int level) => lvlSum[level - 1];

        public static int GetLastLevelRequirements() => Table[Table.Count - 1].PointsToPass;

        public static List<DBLevel> GetAll() => new(Table.Values);
    }
}
