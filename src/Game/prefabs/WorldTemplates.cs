using Engine;
using Model.DBData;

namespace Prefabs;

/// <summary>Registers the templates of every source, drop and shared effect under their paths.</summary>
public static class WorldTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        foreach (var type in Enum.GetValues<SourceType>())
            if (type != SourceType.None) templates.Register(SourceTemplate.PathOf(type), parent => SourceTemplate.Build(type, parent));
        foreach (var type in Enum.GetValues<ResourceType>())
            if (type != ResourceType.None) templates.Register(DropTemplate.PathOf(type), parent => DropTemplate.Build(type, parent));
        EffectTemplates.Register(templates);
    }
}
