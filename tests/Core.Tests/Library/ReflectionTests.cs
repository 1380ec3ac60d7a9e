/*
 * Checks the helpers that reach code by name at run time, in three classes. ReflectionTests reads,
 * writes and invokes private members through extension methods and compares the errors they log.
 * TypeSearchTests finds subclasses, types and assemblies and creates instances. MethodUtilTests
 * turns a command line into typed arguments and runs a method with them. Tests that change the
 * current culture put it back in a finally block.
 */
using System.Globalization;
using System.Reflection;

public class ReflectionTests : IDisposable
{
    private readonly LogRecorder log = Log.Capture();

    /// <summary>
    /// Evaluated anew on each read, so an assertion sees all errors logged since the test instance
    /// was created, not just those of the last call.
    /// </summary>
    private string[] errors => log.OfType(LogType.Error).Select(l => l.message).ToArray();

    public void Dispose()
    {
        log.Dispose();
    }

    private class Inner
    {
        public int depth = 3;
        private Inner? next;
        /// <summary>
        /// Has no getter, which lets the listing test show that write-only properties are included.
        /// </summary>
        public Inner? Next { set => next = value; }
    }

    // Its private fields are read and written only through reflection.
#pragma warning disable CS0414, CS0169
    private class Root
    {
        private float speed = 1.5f;
        private Inner? inner = new();
        private Inner? missing;
        protected int? maybe;
        private int calls;
        private string label = "root";
        private static int statics = 7;

        private int Count { get; set; } = 2;

        private void LeaveApplication() => calls++;
        private int Add(int a, int b) => a + b;
        private void Fail() => throw new InvalidOperationException("boom");
        private static string Hello(string who) => "hello " + who;

        /// <summary>
        /// The error messages contain this text, so a missing member on any of these objects is
        /// reported "on object Root(root)".
        /// </summary>
        public override string ToString() => "Root(" + label + ")";
    }
#pragma warning restore CS0414, CS0169

    private class Derived : Root
    {
        public string extra = "x";
    }

    /// <summary>
    /// Sits two levels below Root. Reflection on a derived type does not return private members of
    /// its bases, so the helpers must climb the base types one by one to find them.
    /// </summary>
    private class MoreDerived : Derived
    {
    }

    [Fact]
    public void Private_members_of_base_classes_are_found_by_name()
    {
        var o = new MoreDerived();
        Assert.Equal(1.5f, o.GetFieldValue("speed"));
        Assert.Equal(1.5f, o.GetFieldValue<float>("speed"));
        Assert.Equal(2, o.GetPropertyValue("Count"));
        Assert.Equal(5, o.InvokeMethod("Add", 2, 3));
        Assert.NotNull(typeof(MoreDerived).GetFieldRecursive("calls"));
        Assert.NotNull(typeof(MoreDerived).GetMethodRecursive("LeaveApplication"));
        Assert.NotNull(typeof(MoreDerived).GetPropertyRecursive("Count"));
        Assert.Null(typeof(MoreDerived).GetFieldRecursive("nothing"));
        Assert.Empty(errors);
    }

    [Fact]
    public void InvokeMethod_runs_non_public_methods_and_logs_missing_ones()
    {
        var o = new Derived();
        // A void method returns null, just as a missing one does. The counter and the error log
        // tell the two cases apart.
        Assert.Null(o.InvokeMethod("LeaveApplication"));
        Assert.Equal(1, o.GetFieldValue("calls"));

        Assert.Null(o.InvokeMethod("Unknown"));
        Assert.Equal(new[] { "Method Unknown was not found on object Root(root)" }, errors);
    }

    [Fact]
    public void Exceptions_of_invoked_methods_reach_the_caller_unwrapped()
    {
        // MethodInfo.Invoke normally wraps such an exception in TargetInvocationException.
        // Assert.Throws accepts only the exact type, so a wrapped exception would fail here.
        var e = Assert.Throws<InvalidOperationException>(() => new Derived().InvokeMethod("Fail"));
        Assert.Equal("boom", e.Message);
    }

    [Fact]
    public void Static_methods_are_invoked_through_the_type_chain()
    {
        Assert.Equal("hello you", ReflectionUtil.InvokeStaticMethod(typeof(MoreDerived), "Hello", "you"));
        Assert.Null(ReflectionUtil.InvokeStaticMethod(typeof(MoreDerived), "Nope"));
        Assert.Equal(new[] { "Static method Nope was not found on type " + typeof(MoreDerived) }, errors);
        // A static field belongs to no instance, hence the null passed to GetValue.
        Assert.Equal(7, typeof(MoreDerived).GetFieldRecursive("statics", TypeExtensions.StaticFlags)!.GetValue(null));
    }

    [Fact]
    public void Missing_fields_and_properties()
    {
        var o = new Derived();
        // GetFieldValue and the Try methods stay silent about a missing member, while
        // GetPropertyValue and both setters log an error. The empty log is therefore checked
        // before the second group of calls.
        Assert.Null(o.GetFieldValue("nothing"));
        Assert.False(o.TryGetFieldValue("nothing", out object? r1));
        Assert.Null(r1);
        Assert.False(o.TryGetPropertyValue("Nothing", out object? r2));
        Assert.Null(r2);
        Assert.Empty(errors);

        Assert.Null(o.GetPropertyValue("Nothing"));
        o.SetFieldValue("nothing", 1);
        o.SetPropertyValue("Nothing", 1);
        Assert.Equal(new[]
        {
            "Property Nothing was not found on object Root(root)",
            "Field nothing was not found on object Root(root)",
            "Property Nothing was not found on object Root(root)",
        }, errors);
    }

    [Fact]
    public void Paths_follow_field_values()
    {
        var o = new Derived();
        // Each segment is looked up on the value of the one before: inner gives an Inner object,
        // whose depth is 3.
        Assert.Equal(3, o.GetFieldValueByPath("inner.depth"));
        Assert.True(o.TryGetFieldValueByPath("inner.depth", out int depth));
        Assert.Equal(3, depth);

        // A middle field holding null gives null without an error.
        Assert.Null(o.GetFieldValueByPath("missing.depth"));
        Assert.False(o.TryGetFieldValueByPath("missing.depth", out object? r));
        Assert.Null(r);
        Assert.Null(o.GetFieldValueByPath("inner.nope"));
        Assert.Null(o.GetFieldValueByPath("nope.depth"));
        Assert.Empty(errors);

        Assert.Equal(typeof(int), typeof(Derived).GetFieldByPathRecursive("inner.depth")!.FieldType);
        Assert.NotNull(typeof(Derived).GetPropertyByPathRecursive("inner.Next"));
        // The type-based lookups follow declared field types and need no object, so the path
        // resolves even though next is never set. GetHashCode itself is inherited from object.
        Assert.NotNull(typeof(Derived).GetMethodByPathRecursive("inner.next.GetHashCode"));
        Assert.Null(typeof(Derived).GetFieldByPathRecursive("nope.depth"));
    }

    [Fact]
    public void Setters_convert_numbers_booleans_and_texts()
    {
        var o = new Derived();
        o.SetFieldValue("speed", 4);
        Assert.Equal(4f, o.GetFieldValue("speed"));
        // Reflection does not accept a boxed long for an int? field, so the setter must convert to
        // the underlying int first. Null skips the number conversion and clears the field.
        o.SetFieldValue("maybe", 5L);
        Assert.Equal(5, o.GetFieldValue("maybe"));
        o.SetFieldValue("maybe", null);
        Assert.Null(o.GetFieldValue("maybe"));
        o.SetFieldValue("inner", null);
        Assert.Null(o.GetFieldValue("inner"));
        o.SetFieldValue("label", 12);
        Assert.Equal("12", o.GetFieldValue("label"));
        o.SetPropertyValue("Count", "9");
        Assert.Equal(9, o.GetPropertyValue("Count"));
        o.SetFieldValue("extra", true);
        Assert.Equal("True", o.extra);
    }

    [Fact]
    public void Setter_conversion_does_not_depend_on_the_culture()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses the comma as decimal separator and the dot for grouping, so parsing
            // "2.5" by the current culture would give 25.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var o = new Derived();
            o.SetFieldValue("speed", "2.5");
            Assert.Equal(2.5f, o.GetFieldValue("speed"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Swaps()
    {
        string a = "a", b = "b";
        ObjectUtil.Swap(ref a, ref b);
        Assert.Equal(("b", "a"), (a, b));

        var first = new List<int> { 1 };
        var second = new List<int> { 2 };
        // The variable passed by ref receives the list the method is called on, and its former
        // list is returned. So second becomes first, and old is the list holding 2; first itself
        // still refers to the same list.
        List<int> old = first.SwapWith(ref second);
        Assert.Same(first, second);
        Assert.Equal(new[] { 2 }, old);
    }

    [Fact]
    public void Lists_and_attributes()
    {
        var o = new Derived();
        Assert.Contains(o.ListFields(BindingFlags.Instance | BindingFlags.Public), f => f.Name == "extra");
        // Listing shows what the class itself exposes: private members of bases are not in it.
        Assert.DoesNotContain(o.ListMethods(), m => m.Name == "Add");
        // ToString is public, so it is listed although Derived does not declare it.
        Assert.Contains(o.ListMethods(), m => m.Name == "ToString");
        Assert.Contains(new Inner().ListProperties(), p => p.Name == "Next");
#pragma warning disable CS0612 // the obsolete mark is what the test looks up
        Assert.True(typeof(Flagged).HasCustomAttribute<ObsoleteAttribute>());
#pragma warning restore CS0612
        Assert.False(typeof(Root).HasCustomAttribute<ObsoleteAttribute>());
    }

    [Obsolete]
    private class Flagged
    {
    }
}

public class TypeSearchTests
{
    /// <summary>
    /// The samples form a chain, Animal, Dog, Puppy. Another subclass of Animal in the searched
    /// code would change the lists expected below.
    /// </summary>
    public abstract class Animal
    {
        protected Animal()
        {
        }
    }

    public class Dog : Animal
    {
        /// <summary>
        /// Being protected, this constructor is out of reach of a plain public activation, which is
        /// what the Instantiate test relies on.
        /// </summary>
        protected Dog()
        {
        }
    }

    public class Puppy : Dog
    {
    }

    [Fact]
    public void Subclasses_are_found_in_the_own_code()
    {
        // Puppy derives from Animal only through Dog and is still found, while Animal itself is
        // left out. The comparison is also sensitive to order.
        Assert.Equal(new[] { typeof(Dog), typeof(Puppy) }, SystemUtil.GetAllSubClasses<Animal>());
        Assert.Equal(new[] { "Dog", "Puppy" }, SystemUtil.GetAllSubClassesNames<Animal>(true));
    }

    [Fact]
    public void Types_are_found_by_full_name()
    {
        // A nested type's full name joins the outer and inner names with a plus sign.
        Assert.Equal(typeof(Dog), SystemUtil.FindType("TypeSearchTests+Dog"));
        Assert.Equal(typeof(StringFilter), SystemUtil.FindType("Drovan.Core.StringFilter", false));
        // Passing false keeps the search to the own code, so a system type gives null; the default
        // also searches beyond it.
        Assert.Null(SystemUtil.FindType("System.Text.StringBuilder", false));
        Assert.Equal(typeof(System.Text.StringBuilder), SystemUtil.FindType("System.Text.StringBuilder"));
        Assert.Null(SystemUtil.FindType("No.Such.Type"));
    }

    [Fact]
    public void Instantiate_uses_non_public_constructors_and_checks_the_kind()
    {
        Assert.IsType<Dog>(SystemUtil.Instantiate<Animal>(typeof(Dog)));
        // The requested type must be assignable to the type argument, and string is no Animal.
        // Exception has to be the exact type thrown, not a subclass.
        var e = Assert.Throws<Exception>(() => SystemUtil.Instantiate<Animal>(typeof(string)));
        Assert.Equal("Invalid parameter : argument and template argument are not compatible", e.Message);
    }

    [Fact]
    public void Assemblies_are_found_by_simple_name()
    {
        Assert.True(AssemblyUtility.TryFindAssembly("Core", out Assembly? core));
        Assert.Same(typeof(StringFilter).Assembly, core);
        Assert.False(AssemblyUtility.TryFindAssembly("Nope", out Assembly? none));
        Assert.Null(none);
    }

    [Fact]
    public void Conditional_member_stores_enum_values_as_numbers()
    {
        // Tuesday is stored as its number, 2, since DayOfWeek counts from Sunday as 0.
        Assert.Equal("2", new ConditionalMemberAttribute("m", "==", DayOfWeek.Tuesday).value);
        Assert.Equal("1.5", new ConditionalMemberAttribute("m", "==", (object)1.5).value);
        var byDefault = new ConditionalMemberAttribute("m");
        Assert.Equal(("==", "true"), (byDefault.comparison, byDefault.value));
        Assert.True(new FlattenAttribute().suppressIndent);
        Assert.Equal((-10000f, 10000f, false), (new ValueRangeAttribute().min, new ValueRangeAttribute().max, new ValueRangeAttribute().showSlider));
    }
}

public class MethodUtilTests
{
    /// <summary>
    /// The gap makes Fast 5 rather than 1, so reading "5" proves that the numeric value counts, not
    /// the position.
    /// </summary>
    private enum Mode { Slow, Fast = 5 }

    private class Target
    {
        /// <summary>
        /// Each method adds its received arguments as one array, so an index picks the call and a
        /// second index the argument.
        /// </summary>
        public readonly List<object?[]> calls = new();

        public void Numbers(int a, float b, bool c = false) => calls.Add(new object?[] { a, b, c });
        public void Real(double d) => calls.Add(new object?[] { d });
        public void Text(string s, Mode m) => calls.Add(new object?[] { s, m });
        public void Other(object o) => calls.Add(new object?[] { o });
    }

    /// <summary>
    /// GetMethod throws when a name is overloaded, so the names in Target must stay unique.
    /// </summary>
    private static MethodInfo M(string name) => typeof(Target).GetMethod(name)!;

    [Theory]
    [InlineData("a \"b c\" \"\" d", new[] { "a", "b c", "", "d" })]
    [InlineData("  x\ty  ", new[] { "x", "y" })]
    [InlineData("\"q\"r", new[] { "q", "r" })]
    [InlineData("", new string[0])]
    public void SplitParameterLine_reads_quoted_arguments(string line, string[] expected)
    {
        // Quotes keep spaces inside an argument, and an empty pair yields an empty argument. A
        // closing quote ends the argument even without a space, so "q"r gives q and r. Runs of
        // spaces or tabs add nothing.
        Assert.True(MethodUtil.SplitParameterLine(line, out List<string> result));
        Assert.Equal(expected, result);
    }

    [Fact]
    public void SplitParameterLine_reports_an_open_quote()
    {
        // The exception carries the text read since the open quote, without the quote itself.
        var e = Assert.Throws<InvalidParameterSyntaxException>(() => MethodUtil.SplitParameterLine("a \"b c", out _));
        Assert.Equal("b c", e.IncompleteParameter);
    }

    [Fact]
    public void Execute_builds_arguments_by_parameter_type()
    {
        var t = new Target();
        // 25% is divided by 100 to give 0.25, and the omitted third argument takes its declared
        // default, false.
        MethodUtil.Execute(t, M("Numbers"), "3 25%");
        Assert.Equal(new object?[] { 3, 0.25f, false }, t.calls[^1]);
        MethodUtil.Execute(t, M("Numbers"), "-1 2 TRUE");
        Assert.Equal(new object?[] { -1, 2f, true }, t.calls[^1]);
        // Enum names match without regard to case, and a number is accepted as well, as "x 5"
        // shows next.
        MethodUtil.Execute(t, M("Text"), "\"two words\" fast");
        Assert.Equal(new object?[] { "two words", Mode.Fast }, t.calls[^1]);
        MethodUtil.Execute(t, M("Text"), "x 5");
        Assert.Equal(new object?[] { "x", Mode.Fast }, t.calls[^1]);
    }

    [Fact]
    public void Execute_checks_the_argument_count()
    {
        var t = new Target();
        Assert.Throws<TooManyParametersException>(() => MethodUtil.Execute(t, M("Numbers"), "1 2 true 4"));
        // Numbers needs two arguments because only c is optional. The empty call list shows that a
        // wrong count stops the run before the method is invoked.
        Assert.Throws<NotEnoughParametersException>(() => MethodUtil.Execute(t, M("Numbers"), "3"));
        Assert.Empty(t.calls);
    }

    [Fact]
    public void Execute_reports_unreadable_arguments()
    {
        var t = new Target();
        var e = Assert.Throws<Exception>(() => MethodUtil.Execute(t, M("Text"), "x medium"));
        Assert.Equal("Unable to parse medium as a value of enum Mode", e.Message);
        // An object parameter is refused although a string would fit it, because parsing is chosen
        // by the declared type.
        e = Assert.Throws<Exception>(() => MethodUtil.Execute(t, M("Other"), "x"));
        Assert.Equal("Type of parameter System.Object o is not handled for parsing", e.Message);
    }

    [Theory]
    [InlineData("1.5", 1.5)]
    [InlineData("1,5", 1.5)]
    [InlineData("50%", 0.5)]
    [InlineData("12.5%", 0.125)]
    [InlineData("-2", -2.0)]
    public void Execute_reads_numbers_the_same_in_a_foreign_culture(string text, double expected)
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            // The two cultures give comma and dot opposite meanings, so a parser using the current
            // culture would misread "1.5" in one and "1,5" in the other.
            foreach (string culture in new[] { "de-DE", "en-US" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                var t = new Target();
                MethodUtil.Execute(t, M("Real"), text);
                Assert.Equal(expected, (double)t.calls[0][0]!, 10);
                // Here the number follows a space, which shows that the comma in "0 1,5" belongs
                // to the number and does not separate arguments. It is the second call on this
                // target, hence index 1.
                MethodUtil.Execute(t, M("Numbers"), "0 " + text);
                Assert.Equal((float)expected, (float)t.calls[1][1]!, 5);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
