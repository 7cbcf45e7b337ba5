using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>
/// Templates by record id, built from a template array and built again when the array is replaced,
/// so every lookup by id reads one table instead of walking the array. Ids are unique in the data;
/// should two templates share one, the first in array order answers.
/// </summary>
public sealed class TemplateIndex
{
    private readonly Func<Template, string?> idOf;
    private readonly Dictionary<string, Template> byId = new(StringComparer.Ordinal);
    private Template[]? source;

    /// <param name="idOf">The record id a template carries; null for a template without the record.</param>
    public TemplateIndex(Func<Template, string?> idOf) => this.idOf = idOf;

    public Template? Find(Template[] templates, string id)
    {
        if (!ReferenceEquals(templates, source))
        {
            Rebuild(templates);
        }
        return byId.GetValueOrDefault(id);
    }

    private void Rebuild(Template[] templates)
    {
        byId.Clear();
        foreach (var template in templates)
        {
            string? id = idOf(template);
            if (id is not null)
            {
                byId.TryAdd(id, template);
            }
        }
        source = templates;
    }
}
