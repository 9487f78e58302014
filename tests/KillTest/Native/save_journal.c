/*
 * Preloaded into the game (LD_PRELOAD) by the kill test. It watches the writes of one preferences file
 * (FF_KILL_FILE, its ".tmp" and ".bak" beside it) and appends each step of a save to a journal
 * (FF_KILL_JOURNAL), one line per step: "<pid> <save number> <step> <microseconds, monotonic clock>".
 * Just before the temp file is renamed over the main file it copies the temp file to
 * FF_KILL_SNAPS/<pid>-<n>.json, so the test knows the exact content of every save that began
 * ("commit") and of every save that completed ("done"). After each step it sleeps FF_KILL_PAUSE_US
 * microseconds, which widens the moment between two steps so that a kill can land there on purpose.
 *
 * Steps in order: opened (temp file created), written, synced (fsync returned), bak-unlinked,
 * bak-linked, commit (about to rename), done (renamed). A write straight into the main file shows as
 * main-opened, main-truncated and main-written: the game's saves never do that, a careless writer would.
 */
#define _GNU_SOURCE
#include <dlfcn.h>
#include <errno.h>
#include <fcntl.h>
#include <stdarg.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <sys/syscall.h>
#include <sys/types.h>
#include <time.h>
#include <unistd.h>

static char main_path[4096], tmp_path[4200], bak_path[4200], snaps[4096];
static int journal = -1;
static int ready = -1; /* -1: not looked at the environment yet, 0: off, 1: on */
static long pause_us;
static int tmp_fd = -1;
static int main_fd = -1;
static long save_number;

static int setup(void)
{
    if (ready >= 0)
        return ready;
    const char *file = getenv("FF_KILL_FILE");
    const char *log = getenv("FF_KILL_JOURNAL");
    const char *dir = getenv("FF_KILL_SNAPS");
    const char *pause = getenv("FF_KILL_PAUSE_US");
    if (!file || !*file || !log || !*log || !dir || !*dir) {
        ready = 0;
        return 0;
    }
    snprintf(main_path, sizeof main_path, "%s", file);
    snprintf(tmp_path, sizeof tmp_path, "%s.tmp", file);
    snprintf(bak_path, sizeof bak_path, "%s.bak", file);
    snprintf(snaps, sizeof snaps, "%s", dir);
    pause_us = pause && *pause ? atol(pause) : 0;
    journal = (int)syscall(SYS_openat, AT_FDCWD, log, O_WRONLY | O_CREAT | O_APPEND | O_CLOEXEC, 0644);
    ready = journal >= 0;
    return ready;
}

/* One write per line, so a kill leaves whole lines only. */
static void step(const char *name)
{
    char line[160];
    struct timespec now;
    int saved = errno;
    clock_gettime(CLOCK_MONOTONIC, &now);
    int n = snprintf(line, sizeof line, "%d %ld %s %ld\n", (int)getpid(), save_number, name,
                     (long)now.tv_sec * 1000000L + now.tv_nsec / 1000);
    syscall(SYS_write, journal, line, (size_t)n);
    if (pause_us > 0)
        usleep((useconds_t)pause_us);
    errno = saved;
}

static void snapshot(void)
{
    char target[4400];
    char buffer[65536];
    snprintf(target, sizeof target, "%s/%d-%ld.json", snaps, (int)getpid(), save_number);
    int saved = errno;
    int in = (int)syscall(SYS_openat, AT_FDCWD, tmp_path, O_RDONLY | O_CLOEXEC);
    int out = (int)syscall(SYS_openat, AT_FDCWD, target, O_WRONLY | O_CREAT | O_TRUNC | O_CLOEXEC, 0644);
    if (in >= 0 && out >= 0) {
        long n;
        while ((n = syscall(SYS_read, in, buffer, sizeof buffer)) > 0)
            syscall(SYS_write, out, buffer, (size_t)n);
    }
    if (in >= 0)
        syscall(SYS_close, in);
    if (out >= 0)
        syscall(SYS_close, out);
    errno = saved;
}

#define REAL(name) \
    static __typeof__(name) *real_##name; \
    if (!real_##name) \
        real_##name = (__typeof__(name) *)dlsym(RTLD_NEXT, #name)

static void opened(const char *path, int flags, int fd)
{
    if (fd < 0 || !setup())
        return;
    if (strcmp(path, tmp_path) == 0) {
        tmp_fd = fd;
        save_number++;
        step("opened");
    } else if (strcmp(path, main_path) == 0 && (flags & (O_WRONLY | O_RDWR))) {
        /* A writer that does not go through the temp file: its steps are named too, so a kill can land there. */
        main_fd = fd;
        save_number++;
        step("main-opened");
    }
}

static void wrote(int fd)
{
    if (fd < 0)
        return;
    if (fd == tmp_fd)
        step("written");
    else if (fd == main_fd)
        step("main-written");
}

int open(const char *path, int flags, ...)
{
    REAL(open);
    mode_t mode = 0;
    if (flags & (O_CREAT | O_TMPFILE)) {
        va_list args;
        va_start(args, flags);
        mode = (mode_t)va_arg(args, int);
        va_end(args);
    }
    int fd = real_open(path, flags, mode);
    opened(path, flags, fd);
    return fd;
}

int open64(const char *path, int flags, ...)
{
    REAL(open64);
    mode_t mode = 0;
    if (flags & (O_CREAT | O_TMPFILE)) {
        va_list args;
        va_start(args, flags);
        mode = (mode_t)va_arg(args, int);
        va_end(args);
    }
    int fd = real_open64(path, flags, mode);
    opened(path, flags, fd);
    return fd;
}

ssize_t pwrite(int fd, const void *data, size_t size, off_t offset)
{
    REAL(pwrite);
    ssize_t n = real_pwrite(fd, data, size, offset);
    wrote(fd);
    return n;
}

ssize_t pwrite64(int fd, const void *data, size_t size, off_t offset)
{
    REAL(pwrite64);
    ssize_t n = real_pwrite64(fd, data, size, offset);
    wrote(fd);
    return n;
}

ssize_t write(int fd, const void *data, size_t size)
{
    REAL(write);
    ssize_t n = real_write(fd, data, size);
    wrote(fd);
    return n;
}

int fsync(int fd)
{
    REAL(fsync);
    int r = real_fsync(fd);
    if (fd >= 0 && fd == tmp_fd)
        step("synced");
    return r;
}

int fdatasync(int fd)
{
    REAL(fdatasync);
    int r = real_fdatasync(fd);
    if (fd >= 0 && fd == tmp_fd)
        step("synced");
    return r;
}

int ftruncate(int fd, off_t length)
{
    REAL(ftruncate);
    int r = real_ftruncate(fd, length);
    if (fd >= 0 && fd == main_fd)
        step("main-truncated");
    return r;
}

int ftruncate64(int fd, off64_t length)
{
    REAL(ftruncate64);
    int r = real_ftruncate64(fd, length);
    if (fd >= 0 && fd == main_fd)
        step("main-truncated");
    return r;
}

int close(int fd)
{
    REAL(close);
    if (fd >= 0 && fd == tmp_fd)
        tmp_fd = -1;
    if (fd >= 0 && fd == main_fd)
        main_fd = -1;
    return real_close(fd);
}

int unlink(const char *path)
{
    REAL(unlink);
    int r = real_unlink(path);
    if (setup() && strcmp(path, bak_path) == 0)
        step("bak-unlinked");
    return r;
}

int link(const char *from, const char *to)
{
    REAL(link);
    int r = real_link(from, to);
    if (setup() && strcmp(from, main_path) == 0 && strcmp(to, bak_path) == 0)
        step("bak-linked");
    return r;
}

int rename(const char *from, const char *to)
{
    REAL(rename);
    int watched = setup() && strcmp(from, tmp_path) == 0 && strcmp(to, main_path) == 0;
    if (watched) {
        snapshot();
        step("commit");
    }
    int r = real_rename(from, to);
    if (watched && r == 0)
        step("done");
    return r;
}
