#!/usr/bin/env python3
# Counts the game's static mutable fields and properties and its "public static X? Instance" singletons, and lists
# the largest classes across their partial files. Usage: python3 scripts/count-statics.py [src/Hexpop] [-v]
import re,sys,os,collections
root=next((a for a in sys.argv[1:] if not a.startswith("-")), "src/Hexpop")
# a static field or auto-property that can be reassigned: 'static' and not const/readonly/class/method/expression-bodied
decl=re.compile(r'^\s*(?:\[[^\]]*\]\s*)?(?:(?:public|internal|private|protected|new|volatile)\s+)*static\s+(?!readonly\b|class\b|partial\b|extern\b|implicit\b|explicit\b|operator\b)(?:(?:new|volatile|event)\s+)*([A-Za-z_][\w<>\[\],.? ()]*?)\s+([A-Za-z_]\w*)\s*(=[^>].*|;|\{\s*get;.*)$')
inst=re.compile(r'public static [A-Za-z<>?]*\?? Instance\b')
fields=[];insts=[]
for d,_,fs in os.walk(root):
  for f in fs:
    if not f.endswith('.cs'): continue
    p=os.path.join(d,f)
    for i,l in enumerate(open(p,encoding='utf-8-sig'),1):
      s=l.split('//')[0]
      if inst.search(s): insts.append((p,i,s.strip()))
      m=decl.match(s)
      if m and '(' not in m.group(1) and not re.search(r'\{\s*get;\s*\}',s) and ' => ' not in s.split('=',1)[0]:
        if re.search(r'\{\s*get\s*\{|\{\s*get\s*=>',s): continue
        fields.append((p,i,s.strip()))
if '-v' in sys.argv:
  for x in fields: print('F %s:%d %s'%x)
  for x in insts: print('I %s:%d %s'%x)
print('static mutable fields/properties:',len(fields))
print('public static ... Instance singletons:',len(insts))
print('files with a static mutable member:',len({p for p,_,_ in fields}))
# Process-wide values held per execution context: still one per process in the game, so not gone.
held=[(os.path.join(d,f),i,l.strip()) for d,_,fs in os.walk(root) for f in fs if f.endswith('.cs')
      for i,l in enumerate(open(os.path.join(d,f),encoding='utf-8-sig'),1) if re.search(r'static readonly (?:Hexpop\.Engine\.)?ProcessWide<',l.split('//')[0])]
if '-v' in sys.argv:
  for x in held: print('P %s:%d %s'%x)
print('process-wide values held in ProcessWide<T>:',len(held))

# Lines per class: a class declared in several partial files counts the lines of all of them.
size=collections.Counter(); parts=collections.Counter()
cls=re.compile(r"^\s*(?:public|internal|private|protected|sealed|static|abstract|partial|\s)*\b(?:class|struct)\s+([A-Za-z_]\w*)")
for d,_,fs in os.walk(root):
  for f in fs:
    if not f.endswith(".cs"): continue
    lines=open(os.path.join(d,f),encoding="utf-8-sig").read().splitlines()
    names=[m.group(1) for l in lines for m in [cls.match(l)] if m]
    if names: size[names[0]]+=len(lines); parts[names[0]]+=1
for n,c in size.most_common(3): print("largest class: %s, %d lines in %d files"%(n,c,parts[n]))
