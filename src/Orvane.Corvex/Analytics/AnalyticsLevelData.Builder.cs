/*
 * Converts a plain object into a level data record by reflection. FromObject checks the outer
 * type, then ConvertObject validates the type graph, reads the members and recurses into nested
 * objects and arrays. Two kinds of path guard the recursion: one of types, against recursive
 * declarations, and one of object references, against cycles in the data. The set of validated
 * types is shared through one conversion, so a type is examined once.
 */
using System.Collections;
using System.Reflection;

namespace Orvane.Corvex.Analytics;

public sealed partial class AnalyticsLevelData
{
    /// <summary>Turns a plain object into a record, once its whole type has been found fit to send.</summary>
    public static class AnalyticsLevelDataBuilder
    {
        /// <summary>
        /// Static and non-public members are left out of the record.
        /// </summary>
        const BindingFlags PublicMembers = BindingFlags.Public | BindingFlags.Instance;

        public static AnalyticsLevelData FromObject(object source)
        {
            ArgumentNullException.ThrowIfNull(source);
            if (!IsObjectType(source.GetType()))
                throw new ArgumentException($"Unsupported object type: {source.GetType().FullName}");
            // Compares by reference, so two distinct objects that count as equal are not mistaken
            // for a cycle.
            return ConvertObject(source, new HashSet<object>(ReferenceEqualityComparer.Instance), validated: []);
        }

        static bool IsSupportedValueType(Type type) =>
            type == typeof(int) || type == typeof(float) || type == typeof(bool) || type == typeof(string);

        /// <summary>
        /// Classes and structs qualify. The IEnumerable test rejects strings, lists, dictionaries
        /// and arrays as objects; strings and arrays are handled separately before this check.
        /// </summary>
        static bool IsObjectType(Type type) =>
            (type.IsClass || (type.IsValueType && !type.IsEnum)) && !type.IsPrimitive
            && type != typeof(object) && type != typeof(decimal) && !type.IsAssignableTo(typeof(IEnumerable));

        static bool IsNullableValueType(Type type) => Nullable.GetUnderlyingType(type) is not null;

        static Type Unwrapped(Type type) => Nullable.GetUnderlyingType(type) ?? type;

        static void ValidateTypeGraph(Type type, HashSet<Type> path, HashSet<Type> validated)
        {
            // A nullable is judged by what it wraps, so int? passes as int.
            type = Unwrapped(type);
            if (IsSupportedValueType(type) || validated.Contains(type))
                return;
            if (type.IsArray)
            {
                if (type.GetArrayRank() != 1)
                    throw new ArgumentException("Only one-dimensional arrays are supported.");
                ValidateTypeGraph(type.GetElementType()!, path, validated);
                return;
            }

            if (!IsObjectType(type))
                throw new ArgumentException($"Unsupported type: {type.FullName}");
            // The path holds the types now being explored, so a class Node with a member of type
            // Node is refused even when that member is null.
            if (!path.Add(type))
                throw new ArgumentException($"Recursive types are not supported: {type.FullName}");
            foreach (Member member in MembersOf(type))
                ValidateTypeGraph(member.Type, path, validated);
            // Leaving the path lets sibling members share a type; only nesting a type inside
            // itself is an error.
            path.Remove(type);
            validated.Add(type);
        }

        /// <summary>Validates each object's own type, since a member may hold a subclass of the declared one.</summary>
        static AnalyticsLevelData ConvertObject(object source, HashSet<object> path, HashSet<Type> validated)
        {
            ValidateTypeGraph(source.GetType(), path: [], validated);
            Enter(source, path);
            var record = new AnalyticsLevelData();
            foreach (Member member in MembersOf(source.GetType()))
                record.Put(member.Name, ConvertValue(member.Read(source), member.Type, path, validated));
            // Removed once converted, so the same object may appear in two members without being
            // taken for a cycle.
            path.Remove(source);
            return record;
        }

        /// <summary>
        /// Null is settled first, by the declared type. Values of simple types come next, and an
        /// array can be matched only where an array was declared, since validation refuses object
        /// and collection types; that is why GetElementType has a result. Everything else is
        /// treated as a nested object.
        /// </summary>
        static object? ConvertValue(object? value, Type declaredType, HashSet<object> path, HashSet<Type> validated) =>
            value switch
            {
                null when !declaredType.IsValueType || IsNullableValueType(declaredType) => null,
                null => throw new ArgumentException($"Null is not valid for type: {declaredType.FullName}"),
                _ when IsSupportedValueType(Unwrapped(declaredType)) => NormalizeValue(value),
                Array items => ConvertArray(items, declaredType.GetElementType()!, path, validated),
                _ => ConvertObject(value, path, validated),
            };

        static object?[] ConvertArray(Array items, Type itemType, HashSet<object> path, HashSet<Type> validated) =>
            [.. items.Cast<object?>().Select(item => ConvertValue(item, itemType, path, validated))];

        /// <summary>
        /// Applies the limits of the typed setters, since Put itself checks only the key. Integers
        /// and booleans pass unchanged.
        /// </summary>
        static object? NormalizeValue(object value) => value switch
        {
            string text when IsTooLong(text) =>
                throw new ArgumentException("The string value cannot exceed 100 characters."),
            float number => Normalize(number),
            _ => value,
        };

        /// <summary>
        /// Fields come before properties, which sets the order of keys in the record. Indexers are
        /// skipped because they cannot be read without arguments.
        /// </summary>
        static Member[] MembersOf(Type type) =>
        [
            .. type.GetFields(PublicMembers).Select(field => new Member(field.Name, field.FieldType, field.GetValue)),
            .. type.GetProperties(PublicMembers)
                .Where(property => property.CanRead && property.GetIndexParameters().Length == 0)
                .Select(property => new Member(property.Name, property.PropertyType, property.GetValue)),
        ];

        sealed record Member(string Name, Type Type, Func<object, object?> Read);
    }
}
