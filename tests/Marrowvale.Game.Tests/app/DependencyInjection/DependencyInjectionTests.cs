/*
 * Covers the static DIContainer and the injector that fills marked fields from it. Tests register
 * small private types, resolve or inject them, and compare instances and log lines. Registrations
 * are shared by the whole process, so each test works inside its own GameWorld, disposed
 * afterwards. Together they fix the rules for replacing and clearing registrations, for lifetimes,
 * for failures and for which fields injection reaches.
 */
using DependencyInjection.Runtime.InjectableMarkers;
using DependencyInjection.Runtime.InjectionBase;
using DependencyInjection.Runtime.InjectionBase.Service;

namespace Marrowvale.Tests.App;

public sealed class DependencyInjectionTests : IDisposable
{
    private readonly GameWorld _game = new(withEasing: false);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_second_registration_replaces_the_first_and_drops_its_cached_singleton()
    {
        DIContainer.RegisterSingleton<IClock, FirstClock>();
        // Resolving before the second registration matters: it makes the container create and
        // cache a FirstClock, which the replacement then has to discard. Without it the test would
        // pass even if old instances were kept.
        var cached = DIContainer.Resolve(typeof(IClock));
        DIContainer.RegisterSingleton<IClock, SecondClock>();

        var now = DIContainer.Resolve(typeof(IClock));

        Assert.IsType<FirstClock>(cached);
        Assert.IsType<SecondClock>(now);
        Assert.Same(now, DIContainer.Resolve<IClock>());
    }

    [Fact]
    public void Singletons_are_shared_and_transients_are_made_per_resolution()
    {
        DIContainer.RegisterSingleton<IClock, FirstClock>();
        DIContainer.RegisterTransient<IWallet, Wallet>();

        Assert.Same(DIContainer.Resolve(typeof(IClock)), DIContainer.Resolve(typeof(IClock)));
        Assert.NotSame(DIContainer.Resolve(typeof(IWallet)), DIContainer.Resolve(typeof(IWallet)));
    }

    [Fact]
    public void A_missing_registration_logs_the_container_line_then_the_injector_line_and_fills_the_other_fields()
    {
        DIContainer.RegisterSingleton<IWallet, Wallet>();
        var receiver = new Receiver();

        // The container logs and throws for the clock, and the injector catches that, logs its own
        // line naming the field, and goes on to the wallet. One missing service therefore leaves
        // one field null and does not stop the caller.
        DependencyInjector.InjectDependencies(receiver);

        Assert.Null(receiver.Clock);
        Assert.IsType<Wallet>(receiver.Wallet);
        Assert.Null(receiver.Unmarked);
        Assert.Equal(
        [
            "Error: [DIContainer::Resolve] Failed to create instance of IClock: [DIContainer::Resolve] No registration for type IClock",
            "Error: Dependency Injection Failed: Type: Receiver, Field: _clock, Error: [DIContainer::Resolve] No registration for type IClock",
        ], _game.Lines);
    }

    [Fact]
    public void A_throwing_factory_is_logged_and_raised_again_unchanged()
    {
        var fault = new InvalidDataException("clock broke");
        DIContainer.RegisterSingleton<IClock>(() => throw fault);

        // A direct Resolve lets the exception out, unlike injection. Comparing the instance proves
        // it was not wrapped, so callers can catch the factory's own exception type.
        var raised = Assert.Throws<InvalidDataException>(() => DIContainer.Resolve(typeof(IClock)));

        Assert.Same(fault, raised);
        Assert.Equal(["Error: [DIContainer::Resolve] Failed to create instance of IClock: clock broke"], _game.Lines);
    }

    [Fact]
    public void Injecting_twice_overwrites_with_the_same_singleton_and_an_empty_target_is_ignored()
    {
        DIContainer.RegisterSingleton<IClock, FirstClock>();
        DIContainer.RegisterSingleton<IWallet, Wallet>();
        var receiver = new Receiver();

        DependencyInjector.InjectDependencies(receiver);
        var first = receiver.Clock;
        DependencyInjector.InjectDependencies(receiver);
        // A null target must neither throw nor log.
        DependencyInjector.InjectDependencies(null);

        Assert.NotNull(first);
        Assert.Same(first, receiver.Clock);
        Assert.Empty(_game.Lines);
    }

    [Fact]
    public void An_injectable_has_its_fields_before_its_own_constructor_body_runs()
    {
        DIContainer.RegisterSingleton<IClock, FirstClock>();

        // C# runs the base constructor before the derived body, so Injectable can fill the field
        // in time for the body to read it.
        var step = new InjectedAtConstruction();

        Assert.True(step.SawClockInConstructor);
    }

    [Fact]
    public void A_derived_receiver_gets_its_inherited_non_private_fields_but_not_the_base_class_private_ones()
    {
        DIContainer.RegisterSingleton<IClock, FirstClock>();
        DIContainer.RegisterSingleton<IWallet, Wallet>();
        var receiver = new DerivedReceiver();

        // Reflection on a derived type does not return private fields declared in its base. The
        // base's _clock is therefore skipped without an error, although a clock is registered,
        // while the protected internal _wallet is found and filled.
        DependencyInjector.InjectDependencies(receiver);

        Assert.IsType<Wallet>(receiver.Inherited);
        Assert.Null(receiver.Clock);
        Assert.Empty(_game.Lines);
    }

    [Fact]
    public void Clearing_a_singleton_dependency_removes_only_that_key()
    {
        DIContainer.RegisterSingleton<IClock, FirstClock>();
        DIContainer.RegisterSingleton<IWallet, Wallet>();

        DIContainer.ClearSingletonDependency<IClock>();
        // Clearing a type that was never registered has no effect, and the wallet registration has
        // to outlast both calls.
        DIContainer.ClearSingletonDependency<Receiver>();
        _game.Log.Expect("No registration for type IClock");

        Assert.Throws<InvalidOperationException>(() => DIContainer.Resolve(typeof(IClock)));
        Assert.IsType<Wallet>(DIContainer.Resolve(typeof(IWallet)));
    }

    private interface IClock;

    private interface IWallet;

    private sealed class FirstClock : IClock;

    private sealed class SecondClock : IClock;

    private sealed class Wallet : IWallet;

#pragma warning disable CS0649, IDE0044 // the injector writes these fields through reflection
    private class Receiver
    {
        [Inject] private IClock? _clock;
        [Inject] protected internal IWallet? _wallet;
        /// <summary>
        /// Has no Inject attribute, so it stays null even when a wallet is registered.
        /// </summary>
        private IWallet? _unmarked;

        public IClock? Clock => _clock;

        public IWallet? Wallet => _wallet;

        public IWallet? Unmarked => _unmarked;
    }

    private sealed class DerivedReceiver : Receiver
    {
        /// <summary>
        /// Reads the field through the derived class, which is possible only because it is not
        /// private.
        /// </summary>
        public IWallet? Inherited => _wallet;
    }

    private sealed class InjectedAtConstruction : Injectable
    {
        /// <summary>
        /// Reflection can write a readonly instance field, so an injected field may be declared
        /// this way. It has no initializer, so a value seen in the constructor body can only have
        /// come from injection.
        /// </summary>
        [Inject] private readonly IClock? _clock;

        /// <summary>
        /// Records the field's state during construction, since a check made afterwards could not
        /// tell when the value arrived.
        /// </summary>
        public InjectedAtConstruction() => SawClockInConstructor = _clock is not null;

        public bool SawClockInConstructor { get; }
    }
#pragma warning restore CS0649, IDE0044
}
