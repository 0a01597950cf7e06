using Core;
using Core.Services;
using Engine;
using Engine.Rendering;
using Utilities;

namespace Model.DBData;

public static partial class DBClass
{
    /// <summary>A capsule category: how many settlers hatch from it and the rarity drop table.</summary>
    public sealed class DBCapsule
    {
        internal static OrderedDictionary<CapsuleCategory, DBCapsule> Table => Catalogue.Current.Capsules;

        public readonly CapsuleCategory category;
        /// <summary>Settlers per capsule.</summary>
        public readonly int citizenInCapsule;
        /// <summary>Template path of the capsule's world object.</summary>
        public readonly string template;
        /// <summary>Highest probability first; equal probabilities keep their order.</summary>
        public readonly IReadOnlyList<CapsuleCitizenDrop> capsuleDrop;
        /// <summary>The name in the current language, so that it follows a change of language.</summary>
        public string CapsuleName => Utils.gLang(TextKeyOf(category));

        public DBCapsule(CapsuleCategory category, int citizenInCapsule, string template, List<CapsuleCitizenDrop>? drops)
        {
            this.category = category;
            this.citizenInCapsule = citizenInCapsule;
            this.template = template;
            capsuleDrop = (drops ?? new()).OrderByDescending(d => d.probability).ToList();
        }

        /// <summary>The category's picture, or the Regular one when it has none.</summary>
        public Picture? Preview =>
            AssetsProvider.Current.LoadSprite(PreviewPathOf(category)) ?? AssetsProvider.Current.LoadSprite(PreviewPathOf(CapsuleCategory.Regular));

        internal static string TextKeyOf(CapsuleCategory category) => "UI/Capsule/Category" + category;

        internal static string PreviewPathOf(CapsuleCategory category) => "Textures/Capsule/Category" + category;

        public static DBCapsule? TryGetCapsule(CapsuleCategory category) => Table.GetValueOrDefault(category);

        public static DBCapsule GetCapsule(CapsuleCategory category) => Table[category];

        public CitizenClass GetRandomCitizenClassCategory() => GetCitizenClassForDraw(CalculationsService.GetRandomFloat(0, 1, true));

        /// <summary>The class the draw <paramref name="r"/> in [0, 1] lands on; Regular when it lands on none.</summary>
        public CitizenClass GetCitizenClassForDraw(float r)
        {
            var sum = 0f;
            foreach (var drop in capsuleDrop)
            {
                if (r > sum && r <= sum + drop.probability) return drop.citizenClass;
                sum += drop.probability;
            }
            return CitizenClass.Regular;
        }

        /// <summary>A settler kind hatched from the category, or none for an unknown category or an empty class.</summary>
        public static DBCitizenInfo? DefineRandomCitizenType(CapsuleCategory category)
        {
            var capsule = TryGetCapsule(category);
            if (capsule == null) return null;
            var citizenClass = capsule.GetRandomCitizenClassCategory();
            return citizenClass == CitizenClass.None ? null : DBCitizenInfo.GetInfo(DBCitizenInfo.GetRandomSkinByClass(citizenClass));
        }

        /// <summary>One row of a drop table.</summary>
        public sealed class CapsuleCitizenDrop
        {
            public CitizenClass citizenClass;
            public float probability;
        }
    }
}
