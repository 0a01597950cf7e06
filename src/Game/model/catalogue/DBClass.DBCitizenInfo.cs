using Core;
using Core.Services;
using Engine;
using Engine.Rendering;
using Model.StaticData;
using Utilities;

namespace Model.DBData;

public static partial class DBClass
{
    /// <summary>A settler kind with its look and the modifiers that make rarer kinds better.</summary>
    public sealed class DBCitizenInfo
    {
        internal static OrderedDictionary<CitizenType, DBCitizenInfo> Table => Catalogue.Current.Citizens;

        /// <summary>Registered kinds in registration order.</summary>
        public static List<DBCitizenInfo> availableCitizents => Catalogue.Current.AvailableCitizens;

        public DBCitizenInfo(CitizenTypeSO asset, Mesh skin)
        {
            Citizen = asset.Type;
            Rarity = asset.RarityClass;
            Name = asset.preview[(asset.preview.LastIndexOf('/') + 1)..];
            Preview = AssetsProvider.Current.LoadSprite(asset.preview);
            Skin = skin;
            AnimationSpeedModifier = asset.animationSpeed;
            ResourceSpawnModifier = asset.resourcesBones;
            MovementSpeedModifier = asset.movementSpeed;
            HappinessGenerationModifier = asset.happinessBonus;
        }

        /// <summary>The name of the kind's preview picture.</summary>
        public string Name { get; }

        public CitizenClass Rarity { get; }

        public CitizenType Citizen { get; }

        public Picture? Preview { get; }

        /// <summary>The kind's own copy of its body mesh.</summary>
        public Mesh Skin { get; }

        public float AnimationSpeedModifier { get; }

        public float ResourceSpawnModifier { get; }

        public float MovementSpeedModifier { get; }

        public float HappinessGenerationModifier { get; }

        public static DBCitizenInfo? GetInfo(CitizenType type) => Table.GetValueOrDefault(type);

        public static DBCitizenInfo[] GetAllInfo() => availableCitizents.ToArray();

        /// <summary>The rarity a kind's number falls in; everything outside 201-499 is Regular.</summary>
        public static CitizenClass GetClassByType(CitizenType type) => (int)type switch
        {
            >= 401 and <= 499 => CitizenClass.Exclusive,
            >= 301 and <= 399 => CitizenClass.Epic,
            >= 201 and <= 299 => CitizenClass.Rare,
            _ => CitizenClass.Regular,
        };

        /// <summary>A registered kind of the class, chosen uniformly; None when the class has no kind.</summary>
        public static CitizenType GetRandomSkinByClass(CitizenClass citizenClass)
        {
            var low = (int)citizenClass + 1;
            var high = (int)citizenClass + 99;
            var kinds = availableCitizents.Where(c => (int)c.Citizen >= low && (int)c.Citizen <= high).ToList();
            return kinds.Count == 0 ? CitizenType.None : kinds[CalculationsService.GetRandomInt(0, kinds.Count, false)].Citizen;
        }

        /// <summary>The drop multiplier of a kind; 1 for a kind not in the catalogue.</summary>
        public static float GetResourceMultiplier(CitizenType type) => GetInfo(type)?.ResourceSpawnModifier ?? 1f;

        public static string CitizenClassValue(CitizenClass citizenClass) => Utils.gLang(ClassTextKeyOf(citizenClass));

        internal static string ClassTextKeyOf(CitizenClass citizenClass) => "UI/Capsule/CitizenClass/" + citizenClass;
    }
}
